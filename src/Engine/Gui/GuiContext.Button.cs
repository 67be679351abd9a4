/*
 * Runs a push button across separate events: a left press takes the mouse under the button's id,
 * the release gives it back, and the repaint pass draws it. HotControl links press and release, so
 * the button needs the same id in both.
 */
namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>A push button; true in the pass whose mouse-up ends a press that began on it, with the mouse still over it.</summary>
    public bool Button(Rect rect, string content, GuiStyle? style = null) => DoButton(rect, content, null, style ?? Skin.Button);

    public bool Button(Rect rect, IGuiTexture image, GuiStyle? style = null) => DoButton(rect, null, image, style ?? Skin.Button);

    private bool DoButton(Rect rect, string? content, IGuiTexture? image, GuiStyle style)
    {
        long id = NextControlId();
        switch (current.Type)
        {
            case GuiEventType.MouseDown:
                if (Enabled && current.Button == 0 && IsMouseOver(rect))
                {
                    TakeMouse(id);
                    UseEvent();
                }
                break;
            case GuiEventType.MouseDrag:
                // Drags are used up while the button is held, even outside its rectangle, so
                // nothing drawn later reacts to them.
                if (HotControl == id)
                    UseEvent();
                break;
            case GuiEventType.MouseUp:
                if (HotControl == id)
                {
                    ReleaseMouse();
                    UseEvent();
                    // The mouse is released first in either case; letting go outside the rectangle
                    // cancels the press and returns false.
                    return IsMouseOver(rect);
                }
                break;
            case GuiEventType.Repaint:
                DrawStyle(rect, style, content, image, StateOf(style, id, rect));
                break;
        }
        return false;
    }
}
