/*
 * Stores keys sorted by time and interpolates a value between the two that surround a given time.
 * The constructor and SetKeys both go through Sorted, because Evaluate relies on that order for
 * its end checks and its search. An empty curve evaluates to 0.
 */
namespace Gloamfield.Engine.Core;

/// <summary>One key of a curve: value at a time, with incoming and outgoing slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>A keyed curve evaluated by cubic Hermite interpolation between keys and held flat past either end.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    public void SetKeys(params Keyframe[] newKeys) => keys = Sorted(newKeys);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        Keyframe last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        // A numeric time that gets here lies strictly between the first and last keys, so the
        // search stops at the last key at the latest.
        int index = 1;
        while (keys[index].Time < time)
        {
            index++;
        }

        Keyframe a = keys[index - 1];
        Keyframe b = keys[index];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        // Tangents are slopes per unit of time while t runs from 0 to 1, so each is scaled by
        // span. Keys (0, 0) and (2, 10) at time 0.5 give t = 0.25: 1.5625 with flat tangents, 2.5
        // with both slopes 5.
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        // Sorting a copy leaves the caller's array in its own order.
        var copy = (Keyframe[])source.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }
}
