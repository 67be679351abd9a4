/*
 * Shows a larger content area through a smaller rectangle. BeginScrollView decides which bars are
 * needed, lets ScrollBar handle pointer input and drawing for each, clamps the position and opens
 * a clip group shifted by it; EndScrollView closes that group. The caller holds the scroll
 * position between passes, while HotControl remembers which bar is being dragged.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>
    /// Opens a scroll view over <paramref name="viewRect"/> (the content area) shown through <paramref name="position"/>.
    /// Bars appear when the content is larger or when asked to always show; dragging a bar moves the view.
    /// Returns the scroll position, kept within the content.
    /// </summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false)
    {
        GuiStyle bar = Skin.Scrollbar;
        GuiStyle thumb = Skin.ScrollbarThumb;
        // Both ids are taken even when a bar is hidden, so a bar that appears does not change how
        // many ids the view uses.
        long verticalId = NextControlId();
        long horizontalId = NextControlId();
        float barWidth = bar.FixedWidth > 0 ? bar.FixedWidth : 14;
        float barHeight = bar.FixedHeight > 0 ? bar.FixedHeight : 14;

        bool vertical = alwaysShowVertical || viewRect.Height > position.Height;
        bool horizontal = alwaysShowHorizontal || viewRect.Width > position.Width - (vertical ? barWidth : 0);
        // The horizontal bar takes height, so the vertical test runs again. In a 100 by 100 view
        // with 14-pixel bars, content of 120 by 95 fits in height at first, but the horizontal bar
        // leaves 86 and so both bars show.
        vertical = vertical || viewRect.Height > position.Height - (horizontal ? barHeight : 0);
        var visible = new Rect(position.X, position.Y,
            position.Width - (vertical ? barWidth : 0), position.Height - (horizontal ? barHeight : 0));
        var maxScroll = new Vector2(MathF.Max(0, viewRect.Width - visible.Width), MathF.Max(0, viewRect.Height - visible.Height));

        if (vertical)
        {
            var track = new Rect(visible.XMax, position.Y, barWidth, visible.Height);
            scroll.Y = ScrollBar(verticalId, track, scroll.Y, maxScroll.Y, visible.Height, viewRect.Height, true, bar, thumb);
        }
        if (horizontal)
        {
            var track = new Rect(position.X, visible.YMax, visible.Width, barHeight);
            scroll.X = ScrollBar(horizontalId, track, scroll.X, maxScroll.X, visible.Width, viewRect.Width, false, bar, thumb);
        }
        // Also covers an axis without a bar, and brings back a position left too far along after
        // the content shrank.
        scroll = Vector2.Clamp(scroll, Vector2.Zero, maxScroll);
        // Adding the view's own corner makes content that starts away from 0, 0 line up with the
        // visible area when scroll is zero.
        PushGroup(visible, scroll + viewRect.Position);
        return scroll;
    }

    public void EndScrollView() => EndGroup();

    /// <summary>One bar of a scroll view; pressing or dragging puts the thumb's middle under the mouse.</summary>
    private float ScrollBar(long id, Rect track, float value, float maxValue, float visibleLength, float contentLength, bool vertical, GuiStyle bar, GuiStyle thumb)
    {
        float trackLength = vertical ? track.Height : track.Width;
        // The thumb shows the visible share of the content: 200 of 1000 on a 200-pixel track gives
        // 40, while 200 of 5000 gives 8 and is raised to 10.
        float thumbLength = contentLength <= 0 ? trackLength : Math.Clamp(trackLength * visibleLength / contentLength, 10, trackLength);
        if (DragFollowsPointer(id, track, canTake: true))
        {
            value = ScrollValueAt(track, thumbLength, maxValue, vertical);
        }

        if (IsRepaint)
        {
            DrawStyle(track, bar, null, null, bar.Normal);
            // value can still be out of range here, as the caller clamps it afterwards, so the
            // fraction is clamped to keep the thumb on its track.
            float t = maxValue <= 0 ? 0 : Math.Clamp(value / maxValue, 0, 1);
            float start = t * (trackLength - thumbLength);
            Rect knob = vertical
                ? new Rect(track.X, track.Y + start, track.Width, thumbLength)
                : new Rect(track.X + start, track.Y, thumbLength, track.Height);
            DrawStyle(knob, thumb, null, null, StateOf(thumb, id, knob));
        }

        return value;
    }

    private float ScrollValueAt(Rect track, float thumbLength, float maxValue, bool vertical)
    {
        float along = vertical ? MousePosition.Y - track.Y : MousePosition.X - track.X;
        float travel = (vertical ? track.Height : track.Width) - thumbLength;
        // Reverses the thumb placement in ScrollBar. With a track of 200, a thumb of 40 and
        // maxValue 800, a pointer at 100 gives (100 - 20) / 160 = 0.5, so 400. A thumb that fills
        // the track has no travel and gives 0.
        return travel <= 0 ? 0 : Math.Clamp((along - thumbLength / 2) / travel, 0, 1) * maxValue;
    }
}
