namespace Gloamfield.Engine.Rendering;

/// <summary>Text sizes without a font: the headless renderer's measure, close to raylib's default font.</summary>
public static class TextMetrics
{
    /// <summary>Average advance per character as a share of the font size.</summary>
    public const float AdvancePerSize = 0.6f;

    public static int EstimateWidth(string text, int fontSize) => (int)MathF.Ceiling(text.Length * fontSize * AdvancePerSize);
}
