/*
 * Implements plain and masked single-line fields through DoTextField, which applies the current
 * event to the caller's text and returns the result. A press gives the field keyboard focus, and
 * KeyDown and TypedChar events then edit the end of the text while KeyboardControl holds its id.
 * Repaint draws the text, or its mask, with a caret behind it.
 */
namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>Key names that edit a focused field.</summary>
    private const string BackspaceKey = "Backspace";

    /// <summary>A single-line text field; returns the text with this pass's edits, cut to <paramref name="maxLength"/> (negative: no limit).</summary>
    public string TextField(Rect rect, string text, int maxLength = -1, GuiStyle? style = null) =>
        DoTextField(rect, text, maxLength, style ?? Skin.TextField, '\0');

    /// <summary>A text field that shows every character as <paramref name="maskChar"/>.</summary>
    public string PasswordField(Rect rect, string password, char maskChar = '*', int maxLength = -1, GuiStyle? style = null) =>
        DoTextField(rect, password, maxLength, style ?? Skin.TextField, maskChar);

    private string DoTextField(Rect rect, string text, int maxLength, GuiStyle style, char mask)
    {
        text ??= "";
        long id = NextControlId();
        // Runs in every pass, so text that is too long comes back shortened even if nobody types.
        if (maxLength >= 0 && text.Length > maxLength)
            text = text[..maxLength];
        switch (current.Type)
        {
            case GuiEventType.MouseDown:
                if (Enabled && IsMouseOver(rect))
                {
                    TakeKeyboard(id);
                    UseEvent();
                }
                break;
            case GuiEventType.KeyDown:
                if (Enabled && KeyboardControl == id && current.KeyName == BackspaceKey)
                {
                    if (text.Length > 0)
                        text = text[..^1];
                    // Used even when the text is already empty, so the key does not act on
                    // something else while the field has focus.
                    UseEvent();
                }
                break;
            case GuiEventType.TypedChar:
                // Control characters are kept out of the text; Backspace is handled as a key
                // above.
                if (Enabled && KeyboardControl == id && !char.IsControl(current.Character))
                {
                    // At the limit the character is dropped but its event is still used: with
                    // maxLength 3, typing after "abc" returns "abc".
                    if (maxLength < 0 || text.Length < maxLength)
                        text += current.Character;
                    UseEvent();
                }
                break;
            case GuiEventType.Repaint:
                // The mask affects drawing alone; the real text is what gets returned.
                string shown = mask == '\0' ? text : new string(mask, text.Length);
                DrawStyle(rect, style, shown, null, StateOf(style, id, rect));
                // DrawCaret calls the Drawer directly, without the check in DrawStyle, so an
                // unplaced field has to be ruled out here.
                if (KeyboardControl == id && !float.IsNaN(rect.X))
                    DrawCaret(rect, style, shown);
                break;
        }
        return text;
    }

    private void DrawCaret(Rect rect, GuiStyle style, string shown)
    {
        Rect inner = rect.Offset(offset).Inset(style.Padding);
        // The caret follows the full width of the shown string, measured with the masked
        // characters for a password.
        float x = inner.X + Measurer.MeasureWidth(shown, style.EffectiveFontSize, style.Bold);
        float h = Measurer.LineHeight(style.EffectiveFontSize);
        // When the text is wider than the field, the caret stops one pixel inside the right edge.
        Drawer.FillRect(new Rect(MathF.Min(x, inner.XMax - 1), inner.Y + (inner.Height - h) / 2, 1, h), style.Focused.TextColor * Tint);
    }
}
