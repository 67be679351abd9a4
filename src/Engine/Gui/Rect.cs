using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>A screen rectangle in pixels; x grows right, y grows down from the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>True if the point lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public Rect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    /// <summary>The overlap of both rectangles; zero-sized when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float xMax = MathF.Min(XMax, other.XMax), yMax = MathF.Min(YMax, other.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    public Rect Inset(RectOffset offset) =>
        new(X + offset.Left, Y + offset.Top, Width - offset.Horizontal, Height - offset.Vertical);
}
