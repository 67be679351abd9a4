using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Spawning;

/// <summary>Removes its own object, on this player's side only, after <see cref="thetimer"/> seconds.</summary>
public sealed class DestroyAfterTimer : Behaviour
{
    public float thetimer = PeripheryTuning.DestroyAfterSeconds;

    public override void Start() => Destroy(GameObject, thetimer);
}
