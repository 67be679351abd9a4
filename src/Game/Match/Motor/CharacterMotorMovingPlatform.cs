using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Motor;

/// <summary>Support for riding moving ground, and the tracked state of the ground ridden.</summary>
public sealed class CharacterMotorMovingPlatform
{
    public bool enabled = true;

    public MovementTransferOnJump movementTransfer = MovementTransferOnJump.PermaTransfer;

    // Run-time state, never part of a scene. The rotations and the matrix are only read after the motor has set them.

    /// <summary>Ground object touched during the current main move.</summary>
    public Transform? hitPlatform;

    /// <summary>Ground object stood on or ridden; a static one simply has zero velocity. Never cleared.</summary>
    public Transform? activePlatform;

    /// <summary>Centre of the capsule's lower sphere in the active platform's local space.</summary>
    public Vector3 activeLocalPoint;

    /// <summary>The same point in world space at the end of the last motor step.</summary>
    public Vector3 activeGlobalPoint;

    public Quaternion activeLocalRotation;

    public Quaternion activeGlobalRotation;

    /// <summary>The active platform's local-to-world matrix at the last physics step.</summary>
    public Matrix4x4 lastMatrix;

    /// <summary>Velocity of the active platform at the reference point.</summary>
    public Vector3 platformVelocity;

    /// <summary>The active platform changed during a motor step; cleared by the next physics step.</summary>
    public bool newPlatform;
}
