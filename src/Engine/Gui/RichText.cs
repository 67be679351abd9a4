/*
 * Turns marked-up text into runs in one left-to-right scan, tracking bold as a depth and colour as
 * a small stack. Each applied tag closes the run before it under the look in force until then, and
 * only afterwards changes that look. Runs are index ranges into the source string, so "a<b>c</b>"
 * yields (0,1) plain and (4,1) bold. StripTags goes through the same scan, so both agree on what
 * counts as a tag.
 */
namespace Gloamfield.Engine.Gui;

/// <summary>
/// Markup of labels: "&lt;b&gt;...&lt;/b&gt;" and "&lt;color=name&gt;" or "&lt;color=#rrggbb&gt;" ... "&lt;/color&gt;".
/// Any other "&lt;", and a closing tag with nothing open, is text.
/// </summary>
public static class RichText
{
    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>; a run never spans a tag.</summary>
    public static void Parse(string text, bool bold, List<TextRun> runs)
    {
        int boldDepth = 0;
        // Holds eight nested colours; an opening tag beyond that is not applied and stays visible
        // as text.
        Span<Color> colorStack = stackalloc Color[8];
        int colorDepth = 0;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<' || !TryReadTag(text, i, out int tagLength, out TagKind kind, out Color color))
            {
                i++;
                continue;
            }
            bool applies = kind switch
            {
                TagKind.BoldOpen => true,
                TagKind.BoldClose => boldDepth > 0,
                TagKind.ColorOpen => colorDepth < colorStack.Length,
                TagKind.ColorClose => colorDepth > 0,
                _ => false,
            };
            // Leaving runStart alone keeps the refused tag's characters in the current run.
            if (!applies)
            {
                i++;
                continue;
            }
            // Must come before the switch below, since the text up to here still has the old look.
            Flush(text, runStart, i, bold || boldDepth > 0, colorDepth > 0 ? colorStack[colorDepth - 1] : null, runs);
            switch (kind)
            {
                case TagKind.BoldOpen: boldDepth++; break;
                case TagKind.BoldClose: boldDepth--; break;
                case TagKind.ColorOpen: colorStack[colorDepth++] = color; break;
                case TagKind.ColorClose: colorDepth--; break;
            }
            i += tagLength;
            runStart = i;
        }
        Flush(text, runStart, text.Length, bold || boldDepth > 0, colorDepth > 0 ? colorStack[colorDepth - 1] : null, runs);
    }

    /// <summary>The text with every tag that <see cref="Parse"/> would apply taken out.</summary>
    public static string StripTags(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, false, runs);
        return string.Concat(runs.Select(r => r.ToString()));
    }

    /// <summary>
    /// Skips empty ranges, so adjacent tags such as "&lt;b&gt;&lt;/b&gt;" add no run.
    /// </summary>
    private static void Flush(string text, int start, int end, bool bold, Color? color, List<TextRun> runs)
    {
        if (end > start)
            runs.Add(new TextRun(text, start, end - start, bold, color));
    }

    private enum TagKind { BoldOpen, BoldClose, ColorOpen, ColorClose }

    /// <summary>
    /// Matches the tag names exactly, case included; length counts both brackets, so "&lt;b&gt;"
    /// gives 3.
    /// </summary>
    private static bool TryReadTag(string text, int at, out int length, out TagKind kind, out Color color)
    {
        color = default;
        kind = default;
        length = 0;
        // The nearest '>' may belong to a later tag: in "1 < 2 <b>" the first '<' reads " 2 <b",
        // fails, and the scan still reaches "<b>".
        int close = text.IndexOf('>', at);
        if (close < 0)
            return false;
        ReadOnlySpan<char> tag = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        switch (tag)
        {
            case "b": kind = TagKind.BoldOpen; return true;
            case "/b": kind = TagKind.BoldClose; return true;
            case "/color": kind = TagKind.ColorClose; return true;
        }
        if (!tag.StartsWith("color="))
            return false;
        ReadOnlySpan<char> value = tag["color=".Length..];
        kind = TagKind.ColorOpen;
        return Color.TryFromName(value, out color) || Color.TryFromHex(value, out color);
    }
}
