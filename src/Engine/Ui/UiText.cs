/*
 * Holds a label's text and style for UiRenderer, which skips empty text; labels ignore pointers
 * unless RaycastTarget is set.
 */
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Ui;

/// <summary>Text in its object's rectangle.</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    public int FontSize = 14;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool RichText = true;

    public UiText() => RaycastTarget = false;
}
