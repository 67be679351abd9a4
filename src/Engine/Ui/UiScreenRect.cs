using System.Numerics;

namespace Gloamfield.Engine.Ui;

/// <summary>A rectangle of the screen UI: pixels from the bottom-left corner, y up.</summary>
public readonly record struct UiScreenRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;
}
