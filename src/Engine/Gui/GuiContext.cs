using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// The state of the immediate-mode GUI of one world: current skin, colour, enabled flag, depth, the event of the
/// pass, and which control holds the mouse or the keyboard. Controls are split into partial files by facet.
/// </summary>
public sealed partial class GuiContext
{
    private readonly struct GroupFrame(Vector2 offset, Rect clip)
    {
        public readonly Vector2 Offset = offset;
        public readonly Rect Clip = clip;
    }

    private readonly Stack<GroupFrame> groups = new();
    private readonly TextLayout text = new();
    private readonly Dictionary<string, long> namesThisPass = new(StringComparer.Ordinal);
    private readonly Dictionary<long, string> controlNames = [];
    private GuiEvent current;
    private GuiEventType passType;
    private Vector2 offset;
    private Rect clip;
    private long ownerBase;
    private int controlCounter;
    private string? nextControlName;
    private string? focusRequest;
    private bool blurOnMouseDown;
    private GuiSkin? skin;

    [ThreadStatic]
    private static GuiContext? active;

    /// <summary>The context whose pass is running; the static <see cref="Gui"/> and <see cref="GuiLayout"/> calls act on it.</summary>
    public static GuiContext Current =>
        active ?? throw new InvalidOperationException("GUI calls are only valid inside a GUI pass (OnGUI).");

    /// <summary>Makes this context current until the returned scope is disposed; the GUI system does this around its passes.</summary>
    public Scope Enter()
    {
        GuiContext? previous = active;
        active = this;
        return new Scope(previous);
    }

    public readonly struct Scope(GuiContext? previous) : IDisposable
    {
        public void Dispose() => active = previous;
    }

    public GuiSkin DefaultSkin { get; } = new("default");

    /// <summary>The skin controls use when no style is given; null sets the default skin.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public GuiSkin Skin
    {
        get => skin ?? DefaultSkin;
        set => skin = value;
    }

    /// <summary>Tints everything drawn, alpha included. Stays as set across behaviours and passes: a name tag's colour reaches what is drawn after it.</summary>
    public Color Color = Color.White;

    /// <summary>Controls drawn while false are shown faded and ignore input.</summary>
    public bool Enabled = true;

    /// <summary>Order among behaviours: lower depth is in front and takes input first. Kept per behaviour.</summary>
    public int Depth;

    public IGuiDrawer Drawer = new NullGuiDrawer();
    public ITextMeasurer Measurer = MonospaceTextMeasurer.Instance;
    public float ScreenWidth = 800;
    public float ScreenHeight = 600;

    /// <summary>The key that takes the keyboard away from a text field.</summary>
    private const string EscapeKey = "Escape";

    /// <summary>The control that holds the mouse from press to release; 0 for none.</summary>
    public long HotControl { get; private set; }

    /// <summary>The control that takes typed text; 0 for none.</summary>
    public long KeyboardControl { get; private set; }

    /// <summary>The event of this pass; after a control consumed it, its type reads <see cref="GuiEventType.Used"/>.</summary>
    public GuiEvent Event => current;

    public bool IsRepaint => current.Type == GuiEventType.Repaint;
    public bool IsLayout => current.Type == GuiEventType.Layout;

    /// <summary>The mouse in the coordinates of the current group.</summary>
    public Vector2 MousePosition => current.MousePosition - offset;

    /// <summary>Marks the event as consumed so no control behind sees it.</summary>
    public void UseEvent()
    {
        if (current.Type is not (GuiEventType.Layout or GuiEventType.Repaint))
            current = current with { Type = GuiEventType.Used };
    }

    /// <summary>Starts a pass over all behaviours for one event.</summary>
    public void BeginPass(GuiEvent e)
    {
        current = e;
        passType = e.Type;
        namesThisPass.Clear();
        blurOnMouseDown = e.Type == GuiEventType.MouseDown;
        ResetGroups();
    }

    /// <summary>
    /// Ends a pass: releases the mouse after a button-up and drops focus after a press on no text field, or after an
    /// Escape that no control used.
    /// </summary>
    public void EndPass()
    {
        if (passType == GuiEventType.MouseUp)
            HotControl = 0;
        if (blurOnMouseDown || (current.Type == GuiEventType.KeyDown && current.KeyName == EscapeKey))
            KeyboardControl = 0;
        focusRequest = null;
        ResetGroups();
    }

    /// <summary>Starts the calls of one behaviour: the skin goes back to the default and control ids restart.</summary>
    public void BeginOwner(int ownerSlot, int depth)
    {
        ownerBase = (long)ownerSlot << 32;
        controlCounter = 0;
        nextControlName = null;
        skin = null;
        Depth = depth;
        BeginLayoutOwner(ownerSlot);
    }

    /// <summary>Ends the calls of one behaviour, closing whatever it left open.</summary>
    public void EndOwner()
    {
        EndLayoutOwner();
        while (groups.Count > 0)
            PopGroup();
    }

    /// <summary>A fresh id for the next control; it is the same in every pass as long as the same controls are drawn.</summary>
    public long NextControlId()
    {
        long id = ownerBase | (uint)++controlCounter;
        if (nextControlName != null)
        {
            namesThisPass[nextControlName] = id;
            controlNames[id] = nextControlName;
            if (focusRequest == nextControlName)
            {
                KeyboardControl = id;
                focusRequest = null;
            }
            nextControlName = null;
        }
        return id;
    }

    public void SetNextControlName(string name) => nextControlName = name;

    /// <summary>Gives the keyboard to the control with that name, now if it was already drawn, else when it is; "" clears focus.</summary>
    public void FocusControl(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            KeyboardControl = 0;
            focusRequest = null;
            return;
        }
        if (namesThisPass.TryGetValue(name, out long id) || TryFindName(name, out id))
            KeyboardControl = id;
        else
            focusRequest = name;
    }

    /// <summary>The name of the control with the keyboard, or "" when it has none.</summary>
    public string GetNameOfFocusedControl() =>
        KeyboardControl != 0 && controlNames.TryGetValue(KeyboardControl, out string? name) ? name : "";

    private bool TryFindName(string name, out long id)
    {
        foreach (KeyValuePair<long, string> pair in controlNames)
        {
            if (pair.Value == name)
            {
                id = pair.Key;
                return true;
            }
        }
        id = 0;
        return false;
    }

    private void TakeKeyboard(long id)
    {
        KeyboardControl = id;
        blurOnMouseDown = false;
    }

    private void TakeMouse(long id) => HotControl = id;

    private void ReleaseMouse() => HotControl = 0;

    /// <summary>True if the mouse of this pass is over <paramref name="rect"/> (group coordinates) and inside the clip.</summary>
    public bool IsMouseOver(Rect rect) =>
        clip.Contains(current.MousePosition) && rect.Offset(offset).Contains(current.MousePosition);

    private void ResetGroups()
    {
        while (groups.Count > 0)
            PopGroup();
        offset = Vector2.Zero;
        clip = new Rect(0, 0, ScreenWidth, ScreenHeight);
    }

    /// <summary>Moves the origin to <paramref name="rect"/>'s corner (scrolled by <paramref name="scroll"/>) and clips to it.</summary>
    private void PushGroup(Rect rect, Vector2 scroll)
    {
        groups.Push(new GroupFrame(offset, clip));
        Rect absolute = rect.Offset(offset);
        clip = clip.Intersect(absolute);
        offset = absolute.Position - scroll;
        if (IsRepaint)
            Drawer.PushClip(clip);
    }

    private void PopGroup()
    {
        GroupFrame frame = groups.Pop();
        offset = frame.Offset;
        clip = frame.Clip;
        if (IsRepaint)
            Drawer.PopClip();
    }
}
