using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match;

/// <summary>Tag searches that walk the world's objects in place, so the per-frame and per-scan steps allocate nothing.</summary>
public static class TaggedObjects
{
    /// <summary>
    /// The active object with the tag nearest to a point, or null. Objects are visited in the engine's order and only a
    /// strictly smaller squared distance replaces the best, so of equal distances the first found wins.
    /// </summary>
    public static GameObject? FindNearest(World world, string tag, Vector3 from)
    {
        IReadOnlyList<GameObject> objects = world.WithTag(tag);
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject candidate = objects[i];
            if (!IsLiveWithTag(candidate, tag))
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(candidate.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    public static int Count(World world, string tag)
    {
        IReadOnlyList<GameObject> objects = world.WithTag(tag);
        int count = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            if (IsLiveWithTag(objects[i], tag))
            {
                count++;
            }
        }

        return count;
    }

    public static bool Any(World world, string tag)
    {
        IReadOnlyList<GameObject> objects = world.WithTag(tag);
        for (int i = 0; i < objects.Count; i++)
        {
            if (IsLiveWithTag(objects[i], tag))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Null for a reference to an object that has been destroyed, so callers can test "none or gone" once.</summary>
    public static GameObject? Alive(GameObject? gameObject) => gameObject is not null && gameObject.IsAlive ? gameObject : null;

    private static bool IsLiveWithTag(GameObject gameObject, string tag) =>
        gameObject.IsAlive && gameObject.ActiveInHierarchy && gameObject.Tag == tag;
}
