using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>One pointer's event for a screen UI element. The mouse is pointer 0; touch finger n is pointer n + 1.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Where the pointer is now, pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The object whose down handler took the press.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The pointer in <paramref name="rect"/>'s local coordinates (origin at its pivot); false if it cannot be mapped.</summary>
    public bool TryGetLocalPoint(UiRect rect, out Vector2 local) => rect.ScreenPointToLocal(Position, out local);
}
