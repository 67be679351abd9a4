namespace Gloamfield.Game.FrontEnd;

/// <summary>The arithmetic of a 3D drag slider: knob x from a value, and value and knob x from a pointer point.</summary>
public static class SliderTrack
{
    /// <summary>
    /// Local x of the knob for a value. Not clamped: a value above the top lies beyond the track. A top value of 0
    /// (a single quality level) has no length to divide, so the knob rests at the start.
    /// </summary>
    public static float Place(float minXPos, float maxXPos, int maxValue, int value)
    {
        if (maxValue == 0)
        {
            return minXPos;
        }

        return minXPos + MathF.Abs(maxXPos - minXPos) / Math.Abs(maxValue) * value;
    }

    /// <summary>
    /// The knob's new local x for a pointer at c (the negated world x under the pointer) and the value there. Past
    /// either end the knob sits at that end with the end's value; inside, see <see cref="ValueAt"/>.
    /// </summary>
    public static (float X, int Value) Drag(float minXPos, float maxXPos, int maxValue, float c)
    {
        if (c > maxXPos)
        {
            return (maxXPos, maxValue);
        }

        if (c < minXPos)
        {
            return (minXPos, 0);
        }

        return (c, ValueAt(minXPos, maxXPos, maxValue, c));
    }

    /// <summary>The value at knob x inside the track, truncated toward zero: the top only at the end itself.</summary>
    public static int ValueAt(float minXPos, float maxXPos, int maxValue, float x)
    {
        float length = MathF.Abs(maxXPos - minXPos);
        return length > 0f ? (int)((x - minXPos) / length * Math.Abs(maxValue)) : 0;
    }
}
