using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Network;

namespace Gloamfield.Game.Match;

/// <summary>
/// Where a player object is created: one spot per seat of the room, in rings around the start point, each on the
/// ground and clear of walls and of the players this machine already knows. Two capsules created at one point push
/// each other out along any normal, downward through the ground included, so players must never share a spot.
/// </summary>
public static class SpawnSpots
{
    /// <summary>Between neighbouring spots: two player capsules (0.4 m radius) with room to turn.</summary>
    public const float Spacing = 1.5f;

    /// <summary>How far above a spot the probe starts: above a player's head and the map's fences.</summary>
    private const float ProbeHeight = 3f;

    /// <summary>How far below the start point the ground may lie and still be the spot's ground.</summary>
    private const float ProbeDepth = 2f;

    /// <summary>The capsule's radius that the probe clears.</summary>
    private const float ProbeRadius = 0.45f;

    /// <summary>How much higher than the start point a spot's ground may be (the rig's step offset).</summary>
    private const float MaxRise = 0.4f;

    /// <summary>Spots tried past the room's seats when some are blocked.</summary>
    private const int ExtraSpots = 36;

    /// <summary>
    /// The free spot for the local player: the seat of its actor number among the room's seats, or the next free
    /// one; the start point itself offline, for the first player of a room, and when nothing near is free.
    /// </summary>
    public static Vector3 ForLocalPlayer(World world, Vector3 start)
    {
        var client = NetworkClient.For(world);
        int actor = client.LocalPlayer?.ActorNumber ?? 1;
        int seats = client.CurrentRoom is { MaxPlayers: > 0 } room ? room.MaxPlayers : 1;
        int seat = (Math.Max(actor, 1) - 1) % seats;
        for (int tried = 0; tried < seats + ExtraSpots; tried++)
        {
            if (TryGround(world, Offset(start, (seat + tried) % (seats + ExtraSpots)), start.Y, out Vector3 spot))
            {
                return spot;
            }
        }

        world.Logger.Warning($"No free spot near the start point {start}; the player starts on it.");
        return start;
    }

    /// <summary>Spot <paramref name="index"/>: the start point, then rings of 6, 12, 18... spots at 1, 2, 3... spacings.</summary>
    public static Vector3 Offset(Vector3 start, int index)
    {
        if (index == 0)
        {
            return start;
        }

        int ring = 1, first = 1;
        while (index >= first + 6 * ring)
        {
            first += 6 * ring;
            ring++;
        }

        float angle = (index - first) * MathF.Tau / (6 * ring);
        return start + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * Spacing);
    }

    /// <summary>True when a capsule dropped onto the spot lands on ground near the start's height, not on a wall or a player.</summary>
    private static bool TryGround(World world, Vector3 spot, float startY, out Vector3 ground)
    {
        ground = spot;
        var probe = new Ray(spot + Vector3.UnitY * ProbeHeight, -Vector3.UnitY);
        if (!PhysicsWorld.For(world).SphereCast(probe, ProbeRadius, out RaycastHit hit, ProbeHeight + ProbeDepth, triggers: QueryTriggerInteraction.Ignore))
        {
            return false;
        }

        if (hit.Point.Y > startY + MaxRise || hit.Collider is CharacterController)
        {
            return false;
        }

        ground = new Vector3(spot.X, hit.Point.Y, spot.Z);
        return true;
    }
}
