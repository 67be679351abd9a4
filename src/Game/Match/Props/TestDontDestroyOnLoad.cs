using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Props;

/// <summary>Marks its object to survive scene loads.</summary>
public sealed class TestDontDestroyOnLoad : Behaviour
{
    public override void Awake() => GameObject.DontDestroyOnLoad();
}
