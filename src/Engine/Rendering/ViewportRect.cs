namespace Gloamfield.Engine.Rendering;

/// <summary>A camera's share of its target in normalised units: (0, 0) is the bottom-left corner, (1, 1) the top-right.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle cut to the unit square, as the renderer draws it.</summary>
    public ViewportRect Clamped()
    {
        float x0 = Math.Clamp(X, 0f, 1f), y0 = Math.Clamp(Y, 0f, 1f);
        float x1 = Math.Clamp(X + Width, 0f, 1f), y1 = Math.Clamp(Y + Height, 0f, 1f);
        return new ViewportRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
