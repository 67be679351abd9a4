using System.Collections;
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Motor;

public partial class CharacterMotor
{
    private static readonly WaitForFixedUpdate AfterPhysicsStep = new();

    /// <summary>Measures the active platform's velocity at the reference point, once per physics step.</summary>
    private void TrackPlatform()
    {
        if (!movingPlatform.enabled)
        {
            return;
        }

        Transform? platform = movingPlatform.activePlatform;
        if (platform is null || !platform.IsAlive)
        {
            movingPlatform.platformVelocity = Vector3.Zero;
            return;
        }

        Matrix4x4 current = platform.LocalToWorldMatrix;

        // The first step on a new platform keeps the old velocity: the matrix taken at contact is no earlier pose.
        if (!movingPlatform.newPlatform)
        {
            Vector3 point = movingPlatform.activeLocalPoint;
            movingPlatform.platformVelocity = (Vector3.Transform(point, current) - Vector3.Transform(point, movingPlatform.lastMatrix)) / Time.DeltaTime;
        }

        movingPlatform.lastMatrix = current;
        movingPlatform.newPlatform = false;
    }

    private bool FollowsPlatform() =>
        movingPlatform.enabled
        && (grounded || movingPlatform.movementTransfer == MovementTransferOnJump.PermaLocked)
        && movingPlatform.activePlatform is { IsAlive: true };

    /// <summary>Moves and turns the character with its platform since the last motor step.</summary>
    private void FollowPlatform()
    {
        if (!FollowsPlatform())
        {
            return;
        }

        Transform platform = movingPlatform.activePlatform!;
        Vector3 moveDistance = platform.TransformPoint(movingPlatform.activeLocalPoint) - movingPlatform.activeGlobalPoint;
        if (!IsZero(moveDistance))
        {
            controller.Move(moveDistance);
        }

        Quaternion rotationDiff = platform.Rotation * movingPlatform.activeLocalRotation * Quaternion.Inverse(movingPlatform.activeGlobalRotation);
        float yRotation = Mathx.ToEuler(rotationDiff).Y;
        if (yRotation != 0f)
        {
            tr.Rotate(0f, yRotation, 0f);
        }
    }

    /// <summary>Takes the landing ground's velocity off the character; a new platform first gets time to report its own.</summary>
    private IEnumerator SubtractNewPlatformVelocity()
    {
        if (!movingPlatform.enabled || !TransfersOnLeave())
        {
            yield break;
        }

        if (movingPlatform.newPlatform)
        {
            Transform? platform = movingPlatform.activePlatform;
            yield return AfterPhysicsStep;
            yield return AfterPhysicsStep;
            if (grounded && platform == movingPlatform.activePlatform)
            {
                yield return null;
            }
        }

        movement.velocity -= movingPlatform.platformVelocity;
    }
}
