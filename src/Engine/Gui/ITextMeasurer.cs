namespace Gloamfield.Engine.Gui;

/// <summary>Measures text for layout; the raylib backend plugs in its font, headless runs use <see cref="MonospaceTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold);

    float LineHeight(int fontSize);
}
