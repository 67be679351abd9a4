/*
 * Works out the character's velocity for a motor step in two stages. AccelerateTowardInput steers
 * toward a walking or sliding target within an acceleration limit, then ApplyVerticalMotion adds
 * gravity, the held-jump push and take-off. That order matters: the first stage zeroes the
 * airborne vertical speed, and the second takes it back from movement.velocity, measured at the
 * end of the last step. Both read grounded and groundNormal, and TakeOff clears grounded.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Motor;

public partial class CharacterMotor
{
    /// <summary>A press taken less than this before a grounded step still jumps, so a press just before landing counts.</summary>
    private const float JumpPressWindow = 0.2f;

    private Vector3 AccelerateTowardInput(Vector3 velocity, float t)
    {
        if (!canControl)
        {
            inputMoveDirection = Vector3.Zero;
        }

        Vector3 desiredVelocity;
        if (grounded && TooSteep())
        {
            // Slide downhill; the input only steers and speeds or slows the slide. sliding.enabled is not consulted.
            Vector3 downhill = Mathx.Normalize(new Vector3(groundNormal.X, 0f, groundNormal.Z));
            Vector3 projectedMoveDir = Project(inputMoveDirection, downhill);
            // With the defaults, input straight downhill gives (1 + 0.4) * 15 = 21, straight
            // uphill (1 - 0.4) * 15 = 9.
            desiredVelocity = (downhill + projectedMoveDir * sliding.speedControl + (inputMoveDirection - projectedMoveDir) * sliding.sidewaysControl) * sliding.slidingSpeed;
        }
        else
        {
            desiredVelocity = WalkTargetVelocity();
        }

        if (movingPlatform.enabled && movingPlatform.movementTransfer == MovementTransferOnJump.PermaTransfer)
        {
            desiredVelocity += movement.frameVelocity;
            desiredVelocity.Y = 0f;
        }

        if (grounded)
        {
            desiredVelocity = AlignToGround(desiredVelocity, groundNormal);
        }
        else
        {
            // Keeps fall speed from using up the acceleration limit, which in the air is meant for
            // horizontal change.
            velocity.Y = 0f;
        }

        // At the default 30 and a step of 0.02, the velocity changes by at most 0.6; a smaller
        // difference is closed exactly.
        float maxVelocityChange = GetMaxAcceleration(grounded) * t;
        Vector3 velocityChangeVector = desiredVelocity - velocity;
        if (velocityChangeVector.LengthSquared() > maxVelocityChange * maxVelocityChange)
        {
            velocityChangeVector = Mathx.Normalize(velocityChangeVector) * maxVelocityChange;
        }

        // Airborne without control nothing changes; on the ground without control the character still brakes.
        if (grounded || canControl)
        {
            velocity += velocityChangeVector;
        }

        if (grounded)
        {
            // The aligned target points upward when walking uphill; only a take-off may give a
            // grounded character upward speed.
            velocity.Y = MathF.Min(velocity.Y, 0f);
        }

        return velocity;
    }

    private Vector3 WalkTargetVelocity()
    {
        // The speed limits are per local axis, so the input is turned into local space and back.
        // Its length scales the result: half input gives half speed.
        Vector3 desiredLocalDirection = tr.InverseTransformDirection(inputMoveDirection);
        float maxSpeed = MaxSpeedInDirection(desiredLocalDirection);
        if (grounded)
        {
            // Slope comes from the last measured movement, not the ground normal: a direction with
            // Y 0.5 is 30 degrees uphill. The clamp keeps rounding from making Asin return
            // not-a-number.
            float movementSlopeAngle = MathF.Asin(Mathx.Clamp(Mathx.Normalize(movement.velocity).Y, -1f, 1f)) * 57.29578f;
            maxSpeed *= movement.slopeSpeedMultiplier.Evaluate(movementSlopeAngle);
        }

        return tr.TransformDirection(desiredLocalDirection * maxSpeed);
    }

    /// <summary>Turns a horizontal velocity into the ground plane, keeping its speed.</summary>
    private static Vector3 AlignToGround(Vector3 hVelocity, Vector3 normal)
    {
        // Crossing twice keeps the heading and adds only the slope: (0, 0, 10) on a 45-degree rise
        // toward +z becomes about (0, 7.07, 7.07).
        var sideways = Vector3.Cross(Vector3.UnitY, hVelocity);
        return Mathx.Normalize(Vector3.Cross(sideways, normal)) * hVelocity.Length();
    }

    private Vector3 ApplyVerticalMotion(Vector3 velocity, float t)
    {
        float now = Time.Time;
        // Letting go discards a pending press, so a tap released before landing does not jump.
        if (!inputJump || !canControl)
        {
            jumping.holdingJumpButton = false;
            jumping.lastButtonDownTime = CharacterMotorJumping.NoPress;
        }

        // The press time is taken once, at the first step that sees the input held.
        if (inputJump && jumping.lastButtonDownTime < 0f && canControl)
        {
            jumping.lastButtonDownTime = now;
        }

        if (grounded)
        {
            velocity.Y = MathF.Min(0f, velocity.Y) - movement.gravity * t;
        }
        else
        {
            velocity.Y = movement.velocity.Y - movement.gravity * t;
            // With the default settings the push can last 4.1 / sqrt(2 * 1 * 10), about 0.92
            // seconds.
            if (jumping.jumping && jumping.holdingJumpButton && now < jumping.lastStartTime + jumping.extraHeight / CalculateJumpVerticalSpeed(jumping.baseHeight))
            {
                // Gravity is cancelled along the jump direction while the extra height lasts.
                velocity += jumping.jumpDir * movement.gravity * t;
            }

            velocity.Y = MathF.Max(velocity.Y, -movement.maxFallSpeed);
        }

        if (grounded)
        {
            if (jumping.enabled && canControl && now - jumping.lastButtonDownTime < JumpPressWindow)
            {
                TakeOff(ref velocity, now);
            }
            else
            {
                jumping.holdingJumpButton = false;
            }
        }

        return velocity;
    }

    private void TakeOff(ref Vector3 velocity, float now)
    {
        grounded = false;
        jumping.jumping = true;
        jumping.lastStartTime = now;
        // An input still held is recorded anew on the next step, so it is normally older than the
        // press window by landing and does not jump again.
        jumping.lastButtonDownTime = CharacterMotorJumping.NoPress;
        jumping.holdingJumpButton = true;
        jumping.jumpDir = Mathx.Slerp(Vector3.UnitY, groundNormal, TooSteep() ? jumping.steepPerpAmount : jumping.perpAmount);
        // Drops the downward speed gravity just added, so the jump gets its full take-off speed.
        velocity.Y = 0f;
        velocity += jumping.jumpDir * CalculateJumpVerticalSpeed(jumping.baseHeight);
        if (movingPlatform.enabled && TransfersOnLeave())
        {
            movement.frameVelocity = movingPlatform.platformVelocity;
            velocity += movingPlatform.platformVelocity;
        }

        SendMessage("OnJump", requireReceiver: false);
    }

    private static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float lengthSquared = onNormal.LengthSquared();
        // A near-zero axis, as on level ground, gives zero instead of dividing by zero.
        return lengthSquared < 1e-12f ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / lengthSquared);
    }
}
