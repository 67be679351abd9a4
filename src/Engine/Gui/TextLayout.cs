/*
 * Build splits text into runs, cuts those into measured segments and groups the segments into
 * lines; Draw then walks the lines and sends each segment to the drawer. Draw relies on the runs,
 * lines, measurer and font size left by the latest Build, so the two must be called as a pair
 * before the next control's text is built. Only the slice cache outlives a Build.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// Breaks a control's text into lines of runs and places them by the style's alignment.
/// One instance is reused for every control of a pass, and the slices it draws are kept, so text that stays the
/// same frame after frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Run indexes the runs list, while Start counts from the beginning of the run's source string,
    /// not of the run.
    /// </summary>
    private readonly struct Segment(int run, int start, int length, float width)
    {
        public readonly int Run = run;
        public readonly int Start = start;
        public readonly int Length = length;
        public readonly float Width = width;
    }

    /// <summary>
    /// A range of the segments list; a blank line has a count of 0 but still takes up a line's
    /// height.
    /// </summary>
    private readonly struct Line(int firstSegment, int segmentCount, float width)
    {
        public readonly int FirstSegment = firstSegment;
        public readonly int SegmentCount = segmentCount;
        public readonly float Width = width;
    }

    /// <summary>Enough for the slices of every rich or wrapped text of a few windows; past it the cache starts over.</summary>
    private const int MaxKeptSlices = 512;

    private readonly List<TextRun> runs = [];
    private readonly List<Segment> segments = [];
    private readonly List<Line> lines = [];
    /// <summary>
    /// String keys compare by content, so an equal text built anew each frame still finds its
    /// slices.
    /// </summary>
    private readonly Dictionary<(string Source, int Start, int Length), string> slices = new();
    private ITextMeasurer measurer = MonospaceTextMeasurer.Instance;
    private int fontSize;
    /// <summary>
    /// Index in segments where the line still being filled begins.
    /// </summary>
    private int lineStart;
    private float lineWidth;

    public Vector2 Size { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; a <paramref name="wrapWidth"/> of 0 or less keeps each line whole.</summary>
    public void Build(string text, GuiStyle style, ITextMeasurer textMeasurer, float wrapWidth)
    {
        measurer = textMeasurer;
        fontSize = style.EffectiveFontSize;
        runs.Clear();
        segments.Clear();
        lines.Clear();
        if (style.RichText && text.Contains('<'))
            RichText.Parse(text, style.Bold, runs);
        else if (text.Length > 0)
            runs.Add(new TextRun(text, 0, text.Length, style.Bold, null));

        lineStart = 0;
        lineWidth = 0;
        for (int r = 0; r < runs.Count; r++)
            AddRun(r, style.WordWrap ? wrapWidth : 0);
        // Closes the last line, which no newline ends; empty text therefore measures one line
        // high, and "a\n" two.
        EndLine();

        float width = 0;
        foreach (Line line in lines)
            width = MathF.Max(width, line.Width);
        Size = new Vector2(width, lines.Count * measurer.LineHeight(fontSize));
    }

    /// <summary>Draws the last built text inside <paramref name="content"/>.</summary>
    public void Draw(IGuiDrawer drawer, Rect content, TextAnchor alignment, Color textColor, Color tint)
    {
        float lineHeight = measurer.LineHeight(fontSize);
        // The factor shares out the spare height: content 30 high with text 14 high starts 8 down
        // when centred. Text taller than the content gives a negative offset and starts above it.
        float y = content.Y + VerticalFactor(alignment) * (content.Height - Size.Y);
        foreach (Line line in lines)
        {
            float x = content.X + HorizontalFactor(alignment) * (content.Width - line.Width);
            for (int s = line.FirstSegment; s < line.FirstSegment + line.SegmentCount; s++)
            {
                Segment segment = segments[s];
                TextRun run = runs[segment.Run];
                // A segment covering its whole source passes that string on, needing neither a
                // copy nor a cache entry.
                string piece = segment.Start == 0 && segment.Length == run.Source.Length
                    ? run.Source
                    : Slice(run.Source, segment.Start, segment.Length);
                // Only the drawn position is floored; x keeps its fraction, so rounding does not
                // build up along the line.
                drawer.DrawText(new Vector2(MathF.Floor(x), MathF.Floor(y)), piece, fontSize, (run.Color ?? textColor) * tint, run.Bold);
                x += segment.Width;
            }
            y += lineHeight;
        }
    }

    private string Slice(string source, int start, int length)
    {
        if (slices.TryGetValue((source, start, length), out string? slice))
            return slice;
        if (slices.Count >= MaxKeptSlices)
            slices.Clear();
        slice = source.Substring(start, length);
        slices[(source, start, length)] = slice;
        return slice;
    }

    /// <summary>
    /// Cuts the run into pieces of one word plus the spaces after it. Newlines end the line and
    /// join no segment.
    /// </summary>
    private void AddRun(int runIndex, float wrapWidth)
    {
        TextRun run = runs[runIndex];
        int end = run.Start + run.Length;
        int i = run.Start;
        while (i < end)
        {
            if (run.Source[i] == '\n')
            {
                EndLine();
                i++;
                continue;
            }
            int wordEnd = i;
            while (wordEnd < end && run.Source[wordEnd] != ' ' && run.Source[wordEnd] != '\n')
                wordEnd++;
            int pieceEnd = wordEnd;
            while (pieceEnd < end && run.Source[pieceEnd] == ' ')
                pieceEnd++;
            // The lineWidth test lets a word wider than the limit stand on a line of its own,
            // unbroken, instead of leaving an empty line before it.
            if (wrapWidth > 0 && lineWidth > 0)
            {
                // Trailing spaces are left out of the test, so they may overhang. At 7 pixels a
                // character, "ab cd" needs 21 + 14 = 35: a limit of 35 keeps one line, 30 breaks
                // before "cd".
                float wordWidth = measurer.MeasureWidth(run.Source.AsSpan(i, wordEnd - i), fontSize, run.Bold);
                if (lineWidth + wordWidth > wrapWidth)
                    EndLine();
            }
            Append(runIndex, i, pieceEnd - i, measurer.MeasureWidth(run.Source.AsSpan(i, pieceEnd - i), fontSize, run.Bold));
            i = pieceEnd;
        }
    }

    private void Append(int runIndex, int start, int length, float width)
    {
        int last = segments.Count - 1;
        // Joins touching pieces of one run, so an unwrapped line of plain text is drawn in one
        // call. The lineStart check stops a piece from joining a segment of the line already
        // closed.
        if (last >= lineStart && segments[last].Run == runIndex && segments[last].Start + segments[last].Length == start)
            segments[last] = new Segment(runIndex, segments[last].Start, segments[last].Length + length, segments[last].Width + width);
        else
            segments.Add(new Segment(runIndex, start, length, width));
        lineWidth += width;
    }

    private void EndLine()
    {
        // Segments added since lineStart become the line, so lineStart may move on only after
        // this.
        lines.Add(new Line(lineStart, segments.Count - lineStart, lineWidth));
        lineStart = segments.Count;
        lineWidth = 0;
    }

    private static float HorizontalFactor(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// The upper anchors fall to 0, which leaves the text at the top edge.
    /// </summary>
    private static float VerticalFactor(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };
}
