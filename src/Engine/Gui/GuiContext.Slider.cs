namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    private const float DefaultThumbWidth = 12;

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; returns the value, moved by a press or drag, kept in range.</summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, GuiStyle? slider = null, GuiStyle? thumb = null)
    {
        slider ??= Skin.HorizontalSlider;
        thumb ??= Skin.HorizontalSliderThumb;
        long id = NextControlId();
        float thumbWidth = MathF.Min(thumb.FixedWidth > 0 ? thumb.FixedWidth : DefaultThumbWidth, rect.Width);
        if (DragFollowsPointer(id, rect, Enabled))
        {
            value = SliderValueAt(rect, thumbWidth, min, max);
        }

        value = Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
        if (IsRepaint)
        {
            float trackHeight = slider.FixedHeight > 0 ? MathF.Min(slider.FixedHeight, rect.Height) : rect.Height;
            var track = new Rect(rect.X, rect.Y + (rect.Height - trackHeight) / 2, rect.Width, trackHeight);
            DrawStyle(track, slider, null, null, slider.Normal);
            float t = max == min ? 0 : (value - min) / (max - min);
            float thumbHeight = thumb.FixedHeight > 0 ? MathF.Min(thumb.FixedHeight, rect.Height) : trackHeight;
            var knob = new Rect(rect.X + t * (rect.Width - thumbWidth), rect.Y + (rect.Height - thumbHeight) / 2, thumbWidth, thumbHeight);
            DrawStyle(knob, thumb, null, null, StateOf(thumb, id, rect));
        }
        return value;
    }

    /// <summary>The value under the mouse, with the thumb centred on it.</summary>
    private float SliderValueAt(Rect rect, float thumbWidth, float min, float max)
    {
        float travel = rect.Width - thumbWidth;
        float t = travel <= 0 ? 0 : Math.Clamp((MousePosition.X - rect.X - thumbWidth / 2) / travel, 0, 1);
        return min + t * (max - min);
    }

    /// <summary>
    /// Press, drag and release of a dragged control: true when its value should follow the pointer in this event
    /// (a press inside the area, or a drag while it holds the mouse); the event is used either way.
    /// </summary>
    private bool DragFollowsPointer(long id, Rect area, bool canTake)
    {
        switch (current.Type)
        {
            case GuiEventType.MouseDown when canTake && current.Button == 0 && IsMouseOver(area):
                TakeMouse(id);
                UseEvent();
                return true;
            case GuiEventType.MouseDrag when HotControl == id:
                UseEvent();
                return true;
            case GuiEventType.MouseUp when HotControl == id:
                ReleaseMouse();
                UseEvent();
                return false;
            default:
                return false;
        }
    }
}
