using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// The rectangle of a screen UI element, relative to its parent's rectangle (the screen for a child of the canvas).
/// Screen UI coordinates are pixels from the bottom-left corner, y up. The anchors pick a point or a stretch of the
/// parent's rectangle; the pivot is the element's own reference point, placed at the anchors plus
/// <see cref="AnchoredPosition"/>; <see cref="SizeDelta"/> is the size beyond the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The rectangle of the element's object, adding one when it has none.</summary>
    public static UiRect Of(GameObject gameObject) => gameObject.GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();

    /// <summary>Width and height of the rectangle; setting it with both anchors on one point sets <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ScreenRect.Size;
        set => SizeDelta = value - ParentRect().Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The element's rectangle on screen (bottom-left origin).</summary>
    public UiScreenRect ScreenRect
    {
        get
        {
            UiScreenRect parent = ParentRect();
            Vector2 anchorLow = parent.Min + parent.Size * AnchorMin;
            Vector2 anchorHigh = parent.Min + parent.Size * AnchorMax;
            Vector2 size = anchorHigh - anchorLow + SizeDelta;
            Vector2 pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
            return new UiScreenRect(pivotAt - size * Pivot, size);
        }
    }

    /// <summary>The rectangle in its own coordinates: origin at the pivot.</summary>
    public UiScreenRect LocalRect
    {
        get
        {
            Vector2 size = ScreenRect.Size;
            return new UiScreenRect(-size * Pivot, size);
        }
    }

    /// <summary>
    /// Maps a screen point (bottom-left origin) into the element's local coordinates, origin at the pivot.
    /// Elements lie flat on an overlay canvas, so every point maps; the result is false only for a detached element.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!IsAlive)
        {
            local = Vector2.Zero;
            return false;
        }
        UiScreenRect rect = ScreenRect;
        local = screenPoint - (rect.Min + rect.Size * Pivot);
        return true;
    }

    private UiScreenRect ParentRect()
    {
        Transform? parent = Transform.Parent;
        if (parent?.GameObject.GetComponent<UiRect>() is { } parentRect)
            return parentRect.ScreenRect;
        return new UiScreenRect(Vector2.Zero, UiEventSystem.For(World).ScreenSize);
    }
}
