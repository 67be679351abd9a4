using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// Calls <see cref="OnHold"/> with true when a pointer goes down on its element and with false when it is released;
/// with two fingers on it, false comes with the last release. Disabling it while held also sends false.
/// </summary>
public sealed class UiHoldControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly UiEvent<bool> OnHold = new();
    private readonly HashSet<int> pointers = [];

    public bool IsHeld => pointers.Count > 0;

    public void OnPointerDown(PointerEventData pointer)
    {
        if (pointers.Add(pointer.PointerId) && pointers.Count == 1)
            OnHold.Invoke(true);
    }

    public void OnPointerUp(PointerEventData pointer)
    {
        if (pointers.Remove(pointer.PointerId) && pointers.Count == 0)
            OnHold.Invoke(false);
    }

    /// <summary>A hidden or disabled control never hears its release, so it lets go now instead of staying held.</summary>
    public override void OnDisable()
    {
        if (pointers.Count == 0)
            return;
        pointers.Clear();
        OnHold.Invoke(false);
    }
}
