namespace Gloamfield.Engine.Input;

/// <summary>Where a touch point is in its life during the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
