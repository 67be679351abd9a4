namespace Gloamfield.Engine.Gui;

/// <summary>Every character is half the font size wide and a line is the font size high: a headless stand-in for a font.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public static readonly MonospaceTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => text.Length * fontSize * 0.5f;

    public float LineHeight(int fontSize) => fontSize;
}
