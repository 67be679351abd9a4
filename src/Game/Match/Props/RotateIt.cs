using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Props;

/// <summary>Turns its object slowly about its own forward axis (a fan, a wheel facing out).</summary>
public sealed class RotateIt : Behaviour
{
    public override void Update() => Transform.Rotate(0f, 0f, Time.DeltaTime * PeripheryTuning.RotateItDegreesPerSecond);
}
