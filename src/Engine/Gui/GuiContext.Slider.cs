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
        switch (current.Type)
        {
            case GuiEventType.MouseDown:
                if (Enabled && current.Button == 0 && IsMouseOver(rect))
                {
                    TakeMouse(id);
                    value = SliderValueAt(rect, thumbWidth, min, max);
                    UseEvent();
                }
                break;
            case GuiEventType.MouseDrag:
                if (HotControl == id)
                {
                    value = SliderValueAt(rect, thumbWidth, min, max);
                    UseEvent();
                }
                break;
            case GuiEventType.MouseUp:
                if (HotControl == id)
                {
                    ReleaseMouse();
                    UseEvent();
                }
                break;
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
}
