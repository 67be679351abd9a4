using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Game.Match.Motor;

public partial class CharacterMotor
{
    /// <summary>Ground contact means a ground normal steeper than this upward.</summary>
    private const float GroundContactNormalY = 0.01f;

    /// <summary>Rising this much slower than planned counts as blocked (a ceiling).</summary>
    private const float BlockedRiseTolerance = 0.001f;

    /// <summary>Contacts this close (squared) to the last one reuse the previous ground normal.</summary>
    private const float SameContactDistanceSquared = 0.001f;

    /// <summary>One contact reported by the controller during a move (the main move and the platform follow).</summary>
    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.Normal.Y <= 0f || hit.Normal.Y <= groundNormal.Y || hit.MoveDirection.Y >= 0f)
        {
            return;
        }

        groundNormal = (hit.Point - movement.lastHitPoint).LengthSquared() > SameContactDistanceSquared || lastGroundNormal == Vector3.Zero
            ? hit.Normal
            : lastGroundNormal;
        movingPlatform.hitPlatform = hit.Collider.Transform;
        movement.hitPoint = hit.Point;
        movement.frameVelocity = Vector3.Zero;
    }

    private void RunMotorStep()
    {
        float t = Time.DeltaTime;
        Vector3 velocity = movement.velocity;
        velocity = AccelerateTowardInput(velocity, t);
        velocity = ApplyVerticalMotion(velocity, t);
        FollowPlatform();

        // Taken after the platform follow, so the ground's displacement never counts as the character's own velocity.
        Vector3 lastPosition = tr.Position;
        Vector3 currentMovementOffset = velocity * t;

        // Pushing down by at least the step offset keeps the character on the ground over steps and down slopes.
        float pushDownOffset = MathF.Max(controller.StepOffset, new Vector3(currentMovementOffset.X, 0f, currentMovementOffset.Z).Length());
        if (grounded)
        {
            currentMovementOffset.Y -= pushDownOffset;
        }

        movingPlatform.hitPlatform = null;
        groundNormal = Vector3.Zero;
        movement.collisionFlags = controller.Move(currentMovementOffset);
        movement.lastHitPoint = movement.hitPoint;
        lastGroundNormal = groundNormal;

        if (movingPlatform.enabled && movingPlatform.hitPlatform is not null && movingPlatform.activePlatform != movingPlatform.hitPlatform)
        {
            movingPlatform.activePlatform = movingPlatform.hitPlatform;
            movingPlatform.lastMatrix = movingPlatform.activePlatform.LocalToWorldMatrix;
            movingPlatform.newPlatform = true;
        }

        // A step of no duration has no velocity to measure.
        if (t > 0f)
        {
            MeasureVelocity(velocity, lastPosition, t);
        }

        UpdateGrounded(pushDownOffset);

        if (FollowsPlatform())
        {
            Transform platform = movingPlatform.activePlatform!;
            movingPlatform.activeGlobalPoint = tr.Position + Vector3.UnitY * (controller.Center.Y - controller.Height * 0.5f + controller.Radius);
            movingPlatform.activeLocalPoint = platform.InverseTransformPoint(movingPlatform.activeGlobalPoint);
            movingPlatform.activeGlobalRotation = tr.Rotation;
            movingPlatform.activeLocalRotation = Quaternion.Inverse(platform.Rotation) * tr.Rotation;
        }
    }

    /// <summary>Keeps only the planned direction of what the move achieved: collisions may slow it, never deflect or speed it.</summary>
    private void MeasureVelocity(Vector3 planned, Vector3 lastPosition, float t)
    {
        Vector3 oldHVelocity = new(planned.X, 0f, planned.Z);
        Vector3 measured = (tr.Position - lastPosition) / t;
        Vector3 newHVelocity = new(measured.X, 0f, measured.Z);
        if (IsZero(oldHVelocity))
        {
            measured = new Vector3(0f, measured.Y, 0f);
        }
        else
        {
            float projectedNewVelocity = Vector3.Dot(newHVelocity, oldHVelocity) / oldHVelocity.LengthSquared();
            measured = oldHVelocity * Mathx.Clamp01(projectedNewVelocity) + new Vector3(0f, measured.Y, 0f);
        }

        if (measured.Y < planned.Y - BlockedRiseTolerance)
        {
            if (measured.Y < 0f)
            {
                // Being pushed down faster than planned is ignored.
                measured.Y = planned.Y;
            }
            else
            {
                // Rose less than planned, as under a ceiling: the extra-height push ends.
                jumping.holdingJumpButton = false;
            }
        }

        movement.velocity = measured;
    }

    private void UpdateGrounded(float pushDownOffset)
    {
        bool groundContact = groundNormal.Y > GroundContactNormalY;
        if (grounded && !groundContact)
        {
            grounded = false;
            if (movingPlatform.enabled && TransfersOnLeave())
            {
                movement.frameVelocity = movingPlatform.platformVelocity;
                movement.velocity += movingPlatform.platformVelocity;
            }

            SendMessage("OnFall", requireReceiver: false);

            // Takes back this step's push-down, so walking off an edge does not drop by the step offset at once.
            tr.Position += Vector3.UnitY * pushDownOffset;
        }
        else if (!grounded && groundContact)
        {
            grounded = true;
            jumping.jumping = false;
            StartCoroutine(SubtractNewPlatformVelocity());
            SendMessage("OnLand", requireReceiver: false);
        }
    }

    private bool TransfersOnLeave() =>
        movingPlatform.movementTransfer is MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer;
}
