using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Game.Match.Motor;

/// <summary>Walking, acceleration and gravity settings of the motor, and the velocity it measured.</summary>
public sealed class CharacterMotorMovement
{
    /// <summary>Top speed for input pointing forward (local +z); the sprint switch overwrites it every frame.</summary>
    public float maxForwardSpeed = 10f;

    /// <summary>Top speed sideways; also the reference radius of the speed ellipse.</summary>
    public float maxSidewaysSpeed = 10f;

    /// <summary>Top speed for input with a local z of zero or less.</summary>
    public float maxBackwardsSpeed = 10f;

    /// <summary>Factor on the top speed by the slope angle of the movement in degrees, negative downhill.</summary>
    public AnimationCurve slopeSpeedMultiplier = new(new Keyframe(-90f, 1f), new Keyframe(0f, 1f), new Keyframe(90f, 0f));

    public float maxGroundAcceleration = 30f;

    public float maxAirAcceleration = 20f;

    public float gravity = 10f;

    public float maxFallSpeed = 20f;

    // Run-time state, never part of a scene.

    /// <summary>Flags of the last main move; <see cref="CollisionFlags.Above"/> means something was touched above.</summary>
    public CollisionFlags collisionFlags;

    /// <summary>Velocity measured at the end of the last motor step.</summary>
    public Vector3 velocity;

    /// <summary>Ground velocity carried into the air at take-off or when walking off.</summary>
    public Vector3 frameVelocity;

    /// <summary>World point of the last accepted ground contact.</summary>
    public Vector3 hitPoint;

    /// <summary><see cref="hitPoint"/> at the end of the previous main move; infinitely far at first, so the first contact always counts.</summary>
    public Vector3 lastHitPoint = new(float.PositiveInfinity, 0f, 0f);
}
