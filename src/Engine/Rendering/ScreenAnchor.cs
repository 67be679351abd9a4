namespace Gloamfield.Engine.Rendering;

/// <summary>Which point of a text sits on its position.</summary>
public enum ScreenAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
