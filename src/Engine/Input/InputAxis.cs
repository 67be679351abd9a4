namespace Gloamfield.Engine.Input;

/// <summary>
/// A keyboard axis from -1 to 1 with the classic keyboard feel.
/// Raw value: +1 while a positive key is held, -1 while a negative one is, 0 for both or neither.
/// Smoothed value: moves toward the raw value at <see cref="Sensitivity"/> units per second; with no key held it
/// falls back to 0 at <see cref="Gravity"/> units per second; with <see cref="Snap"/> a reversal first jumps to 0,
/// so turning around never drifts through the old direction.
/// </summary>
public sealed class InputAxis
{
    /// <summary>Units per second toward a held direction (a third of a second from rest to full).</summary>
    public float Sensitivity = 3f;

    /// <summary>Units per second back to 0 once released.</summary>
    public float Gravity = 3f;

    /// <summary>Jump to 0 when the held direction is opposite to the current value.</summary>
    public bool Snap = true;

    private readonly KeyCode[] positive;
    private readonly KeyCode[] negative;

    public InputAxis(string name, KeyCode[] positive, KeyCode[] negative)
    {
        Name = name;
        this.positive = positive;
        this.negative = negative;
    }

    public string Name { get; }

    /// <summary>The smoothed value, -1 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>The unsmoothed value: -1, 0 or 1.</summary>
    public float Raw { get; private set; }

    /// <summary>Reads the axis keys through <paramref name="isHeld"/> and advances the smoothing by one frame.</summary>
    internal void Update(Func<KeyCode, bool> isHeld, float deltaTime)
    {
        float raw = (AnyHeld(positive, isHeld) ? 1f : 0f) - (AnyHeld(negative, isHeld) ? 1f : 0f);
        Advance(raw, deltaTime);
    }

    /// <summary>Advances the smoothing by one frame toward <paramref name="raw"/> (-1, 0 or 1).</summary>
    public void Advance(float raw, float deltaTime)
    {
        Raw = raw;
        float value = Value;
        if (raw == 0f)
        {
            value = MoveTowards(value, 0f, Gravity * deltaTime);
        }
        else
        {
            if (Snap && value != 0f && MathF.Sign(value) != MathF.Sign(raw))
                value = 0f;
            value = MoveTowards(value, raw, Sensitivity * deltaTime);
        }
        Value = Math.Clamp(value, -1f, 1f);
    }

    private static bool AnyHeld(KeyCode[] keys, Func<KeyCode, bool> isHeld)
    {
        foreach (KeyCode key in keys)
        {
            if (isHeld(key))
                return true;
        }
        return false;
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
