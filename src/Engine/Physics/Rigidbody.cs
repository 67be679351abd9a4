using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Stand-in for a rigid body: the world simulates no dynamics, so it only carries the flags game code reads.
/// Colliders on an object with a rigid body count as moving and are left out of navigation bakes.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Physics must not turn the object; the mouse look reads it to decide whether it may.</summary>
    public bool FreezeRotation { get; set; }

    public bool IsKinematic { get; set; } = true;
}
