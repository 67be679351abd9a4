/*
 * Forwards its calls to GuiContext.Current and keeps no state itself, so a result depends on the
 * pass that context is running. Controls report back through return values: the caller stores the
 * returned text, number or scroll position and passes it in again next time. BeginGroup and
 * BeginScrollView open a coordinate space that the matching End call has to close before outer
 * rectangles mean the same again.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// The immediate-mode GUI with fixed rectangles (pixels from the top-left corner), on the context of the running
/// pass. Call it only from a behaviour's GUI callback.
/// </summary>
public static class Gui
{
    /// <summary>The current skin; null goes back to the default skin. Each behaviour's calls start with the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static GuiSkin Skin { get => GuiContext.Current.Skin; set => GuiContext.Current.Skin = value; }
    /// <summary>
    /// Multiplied into backgrounds, images and text at the moment they are drawn, so set it before
    /// the controls it should tint.
    /// </summary>
    public static Color Color { get => GuiContext.Current.Color; set => GuiContext.Current.Color = value; }
    /// <summary>
    /// While false, buttons, text fields and sliders take no new press and drawing fades to half
    /// alpha. Scroll bars still react.
    /// </summary>
    public static bool Enabled { get => GuiContext.Current.Enabled; set => GuiContext.Current.Enabled = value; }
    public static int Depth { get => GuiContext.Current.Depth; set => GuiContext.Current.Depth = value; }

    public static void Label(Rect rect, string text, GuiStyle? style = null) => GuiContext.Current.Label(rect, text, style);
    public static void Label(Rect rect, IGuiTexture image, GuiStyle? style = null) => GuiContext.Current.Label(rect, image, style);
    public static void Box(Rect rect, string text, GuiStyle? style = null) => GuiContext.Current.Box(rect, text, style);
    /// <summary>
    /// True in the mouse-up pass alone, so the caller can run its action directly on true without
    /// remembering a previous state.
    /// </summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null) => GuiContext.Current.Button(rect, text, style);
    public static bool Button(Rect rect, IGuiTexture image, GuiStyle? style = null) => GuiContext.Current.Button(rect, image, style);

    /// <summary>
    /// The field does not store the text; dropping the returned string loses the edit.
    /// </summary>
    public static string TextField(Rect rect, string text, int maxLength = -1, GuiStyle? style = null) =>
        GuiContext.Current.TextField(rect, text, maxLength, style);

    public static string PasswordField(Rect rect, string password, char maskChar = '*', int maxLength = -1, GuiStyle? style = null) =>
        GuiContext.Current.PasswordField(rect, password, maskChar, maxLength, style);

    /// <summary>
    /// min may be larger than max: the left end still gives min, and the value is clamped between
    /// the two.
    /// </summary>
    public static float HorizontalSlider(Rect rect, float value, float min, float max) =>
        GuiContext.Current.HorizontalSlider(rect, value, min, max);

    public static Rect Window(int id, Rect rect, Action<int> content, string title, GuiStyle? style = null) =>
        GuiContext.Current.Window(id, rect, content, title, style);

    /// <summary>
    /// text is drawn only when a style is given too; without one the group just clips and shifts.
    /// </summary>
    public static void BeginGroup(Rect rect, string? text = null, GuiStyle? style = null) => GuiContext.Current.BeginGroup(rect, text, style);
    public static void EndGroup() => GuiContext.Current.EndGroup();

    /// <summary>
    /// With no horizontal bar, a position 100 pixels high over a viewRect 300 high returns a
    /// vertical scroll between 0 and 200.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false) =>
        GuiContext.Current.BeginScrollView(position, scroll, viewRect, alwaysShowHorizontal, alwaysShowVertical);

    public static void EndScrollView() => GuiContext.Current.EndScrollView();

    public static void DrawTexture(Rect rect, IGuiTexture? texture, ScaleMode scaleMode = ScaleMode.StretchToFill) =>
        GuiContext.Current.DrawTexture(rect, texture, scaleMode);

    public static void SetNextControlName(string name) => GuiContext.Current.SetNextControlName(name);
    public static void FocusControl(string name) => GuiContext.Current.FocusControl(name);
    public static string GetNameOfFocusedControl() => GuiContext.Current.GetNameOfFocusedControl();

    /// <summary>Consumes the current event so nothing behind sees it.</summary>
    public static void UseEvent() => GuiContext.Current.UseEvent();
}
