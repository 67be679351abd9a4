using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Tests.Match.Motor;

/// <summary>Moves its object at a constant velocity in each physics step.</summary>
internal sealed class PlatformMover : Behaviour
{
    public Vector3 Velocity;

    public override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
}
