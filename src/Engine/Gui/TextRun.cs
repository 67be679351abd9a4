namespace Gloamfield.Engine.Gui;

/// <summary>A piece of text with one look: a slice of <see cref="Source"/>, so parsing allocates no strings.</summary>
public readonly record struct TextRun(string Source, int Start, int Length, bool Bold, Color? Color)
{
    public ReadOnlySpan<char> Span => Source.AsSpan(Start, Length);

    public override string ToString() => Source.Substring(Start, Length);
}
