/*
 * Checks the rich text parser on its own and through the label that draws its output. The parser
 * cases flatten each run into a short string, so text, bold and colour are compared in one go. The
 * label cases register a drawing callback with a GuiHarness, run one frame and read back which
 * texts were drawn, where and in what colour.
 */
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Tests.Gui;

public class RichTextTests
{
    /// <summary>
    /// Renders each run as text, bold mark and colour separated by bars, with an empty field where
    /// a run has no bold or colour. Channels are rounded to two decimals, so ff8000 reads 1,0.5,0
    /// because 128/255 is 0.502.
    /// </summary>
    private static List<string> Describe(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, false, runs);
        return runs.Select(r => $"{r}|{(r.Bold ? "b" : "")}|{(r.Color is { } c ? $"{c.R:0.##},{c.G:0.##},{c.B:0.##}" : "")}").ToList();
    }

    [Theory]
    [InlineData("<b>Connecting...</b>", new[] { "Connecting...|b|" })]
    [InlineData(" <color=yellow>Ann</color>:", new[] { " ||", "Ann||1,0.92,0.02", ":||" })]
    [InlineData("<color=#ff8000>hot</color> cold", new[] { "hot||1,0.5,0", " cold||" })]
    [InlineData("<b>a<color=red>b</color></b>c", new[] { "a|b|", "b|b|1,0,0", "c||" })]
    [InlineData("a < b <i>x</i>", new[] { "a < b <i>x</i>||" })]
    [InlineData("<color=mauve>x</color>", new[] { "<color=mauve>x</color>||" })]
    [InlineData("</b>stray</color>", new[] { "</b>stray</color>||" })]
    [InlineData("<b>open", new[] { "open|b|" })]
    [InlineData("x<", new[] { "x<||" })]
    public void ParsesKnownTagsAndKeepsEverythingElseLiteral(string text, string[] expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void LabelDrawsRunsSideBySideOnlyWhenTheStyleRendersMarkup()
    {
        var gui = new GuiHarness();
        var rich = new GuiStyle("chat") { RichText = true, FontSize = 10 };
        var plain = new GuiStyle("plain") { RichText = false, FontSize = 10 };
        gui.Add(() =>
        {
            Gloamfield.Engine.Gui.Gui.Label(new Rect(0, 0, 300, 20), "ab<color=red>cd</color>", rich);
            Gloamfield.Engine.Gui.Gui.Label(new Rect(0, 40, 300, 20), "ab<color=red>cd</color>", plain);
        });
        gui.Frame();
        var texts = gui.Drawer.Texts.ToList();
        Assert.Equal(["ab", "cd", "ab<color=red>cd</color>"], texts.Select(t => t.Text));
        // The second run starts where "ab" ends, 10 units from the left edge at font size 10.
        Assert.Equal(10, texts[1].Position.X);
        Assert.Equal(Color.Red, texts[1].Color);
    }

    [Fact]
    public void WordWrapBreaksAtSpacesWithinTheWidth()
    {
        var gui = new GuiHarness();
        var style = new GuiStyle("wrap") { WordWrap = true, FontSize = 10 };
        gui.Add(() => Gloamfield.Engine.Gui.Gui.Label(new Rect(0, 0, 60, 100), "one two three", style));
        gui.Frame();
        // At 5 units a character the 13 characters need 65, more than the 60 available, so the
        // last word moves down by 10. The space at the break stays on the first line.
        Assert.Equal([("one two ", 0f), ("three", 10f)], gui.Drawer.Texts.Select(t => (t.Text!, t.Position.Y)));
    }
}
