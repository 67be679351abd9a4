using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Props;

/// <summary>On a map's rain: switches it off at creation unless the map holds an object named "HasRain".</summary>
public sealed class CheckRain : Behaviour
{
    public const string MarkerName = "HasRain";

    public override void Awake()
    {
        if (World.Find(MarkerName) is null)
        {
            GameObject.SetActive(false);
        }
    }
}
