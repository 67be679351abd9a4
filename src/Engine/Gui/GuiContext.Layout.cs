/*
 * Places automatic controls in two steps that rely on the same calls arriving in the same order.
 * In the layout pass, calls add entries to a tree of groups, and EndLayoutRoot sizes and positions
 * that tree. In other passes the calls walk the stored tree with cursors and read the rectangles
 * back. BeginLayoutOwner selects the tree of one owner slot and EndLayoutOwner closes whatever is
 * still open. A call that does not match the tree marks its group Broken and gets an unplaced
 * rectangle.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>The layout a behaviour built in the last layout pass: its roots (areas, windows, the screen) in call order.</summary>
    private sealed class OwnerLayout
    {
        public readonly List<GuiLayoutGroup> Roots = [];
        /// <summary>
        /// Index of the next root to hand out in a pass that reads the layout back.
        /// </summary>
        public int Cursor;
    }

    /// <summary>The rectangle of a control whose layout entry is missing: never drawn, never under the mouse.</summary>
    private static readonly Rect Unplaced = new(float.NaN, float.NaN, 0, 0);

    /// <summary>
    /// Keyed by owner slot and kept between passes, since input and repaint passes need the
    /// rectangles of the last layout pass.
    /// </summary>
    private readonly Dictionary<int, OwnerLayout> layouts = [];
    /// <summary>
    /// Holds the groups around layoutGroup, not layoutGroup itself. The first root pushes nothing,
    /// so closing it with an empty stack leaves no group open.
    /// </summary>
    private readonly Stack<GuiLayoutGroup> layoutStack = new();
    private readonly GuiLayoutPool layoutPool = new();
    private OwnerLayout? ownerLayout;
    private GuiLayoutGroup? layoutGroup;

    private void BeginLayoutOwner(int ownerSlot)
    {
        if (!layouts.TryGetValue(ownerSlot, out ownerLayout))
            layouts[ownerSlot] = ownerLayout = new OwnerLayout();
        ownerLayout.Cursor = 0;
        // Only a layout pass rebuilds the tree, so only then do the old roots go back to the pool;
        // other passes still read them.
        if (IsLayout)
            ReleaseRoots(ownerLayout);
        layoutStack.Clear();
        layoutGroup = null;
    }

    private void EndLayoutOwner()
    {
        // The implicit screen column has no End call of its own, so in a layout pass this loop is
        // where it gets measured.
        while (layoutGroup != null)
            EndLayoutRoot();
        ownerLayout = null;
    }

    /// <summary>Forgets the layout of a behaviour that no longer draws.</summary>
    public void ForgetOwner(int ownerSlot)
    {
        if (layouts.Remove(ownerSlot, out OwnerLayout? layout))
            ReleaseRoots(layout);
    }

    private void ReleaseRoots(OwnerLayout layout)
    {
        foreach (GuiLayoutGroup root in layout.Roots)
            layoutPool.Release(root);
        // Released groups may be handed out again by the pool, so the list must not keep pointing
        // at them.
        layout.Roots.Clear();
    }

    /// <summary>Starts a column that fills <paramref name="rect"/> (current group coordinates).</summary>
    private void BeginLayoutRoot(Rect rect, RectOffset padding)
    {
        GuiLayoutGroup root;
        if (ownerLayout == null)
        {
            // Without an owner there is nowhere to keep a tree. A throwaway broken group still
            // lets Begin and End calls pair up.
            root = new GuiLayoutGroup { Broken = true };
        }
        else if (IsLayout)
        {
            root = layoutPool.Group();
            root.Vertical = true;
            root.Padding = padding;
            // The root's rectangle is fixed from the start; EndLayoutRoot later spreads the
            // children inside it.
            root.Rect = rect;
            ownerLayout.Roots.Add(root);
        }
        else if (ownerLayout.Cursor < ownerLayout.Roots.Count)
        {
            root = ownerLayout.Roots[ownerLayout.Cursor++];
            // Rewinds the root, because an earlier pass has already walked its children.
            root.Cursor = 0;
        }
        else
        {
            // This pass opened more roots than the layout pass did, so there is no stored
            // rectangle to use.
            root = new GuiLayoutGroup { Broken = true };
        }

        if (layoutGroup != null)
            layoutStack.Push(layoutGroup);
        layoutGroup = root;
    }

    private void EndLayoutRoot()
    {
        GuiLayoutGroup? root = layoutGroup;
        if (root == null)
            return;
        if (IsLayout && !root.Broken)
        {
            Rect rect = root.Rect;
            // Widths have to be settled before heights, because the height of wrapped text depends
            // on the width it finally gets.
            root.CalcWidth();
            root.SetHorizontal(rect.X, rect.Width);
            root.CalcHeight(this);
            root.SetVertical(rect.Y, rect.Height);
        }
        layoutGroup = layoutStack.Count > 0 ? layoutStack.Pop() : null;
    }

    /// <summary>The group that receives the next automatic control; outside any area it is a column over the whole screen.</summary>
    private GuiLayoutGroup CurrentLayoutGroup()
    {
        // This column stays open until EndLayoutOwner. An area opened meanwhile pushes it on the
        // stack and its end brings it back, so later loose controls continue below the earlier
        // ones.
        if (layoutGroup == null)
        {
            BeginLayoutRoot(new Rect(0, 0, ScreenWidth, ScreenHeight), default);
        }
        return layoutGroup!;
    }

    /// <summary>The rectangle of the next automatically placed control of natural size <paramref name="natural"/>.</summary>
    internal Rect LayoutRect(Vector2 natural, GuiStyle style, ReadOnlySpan<GuiLayoutOption> options, string? wrapText = null)
    {
        GuiLayoutGroup group = CurrentLayoutGroup();
        if (IsLayout)
        {
            GuiLayoutEntry entry = layoutPool.Entry();
            entry.Width = natural.X;
            entry.Height = natural.Y;
            entry.StretchWidth = style.StretchWidth;
            entry.StretchHeight = style.StretchHeight;
            entry.Margin = style.Margin;
            entry.Style = style;
            // The text is kept just for wrapping styles, whose height must be worked out again
            // from the final width.
            entry.WrapText = style.WordWrap ? wrapText : null;
            entry.ApplyOptions(options);
            group.Children.Add(entry);
            // The position is unknown until the root ends, so this pass answers with the natural
            // size at the origin.
            return new Rect(0, 0, natural.X, natural.Y);
        }
        GuiLayoutEntry? next = group.Next();
        // Styles are compared by name, so another style object of the same name still matches. A
        // label where the layout pass had a button does not, and goes unplaced instead of taking
        // the button's rectangle.
        if (next == null || next is GuiLayoutGroup or GuiLayoutScrollView || next.Style.Name != style.Name)
        {
            group.Broken = true;
            return Unplaced;
        }
        return next.Rect;
    }

    /// <summary>
    /// Adds a gap along the group's own direction: 10 pixels in a column sets Height to 10 and
    /// leaves the width alone.
    /// </summary>
    internal void LayoutSpace(float pixels, bool flexible)
    {
        GuiLayoutGroup group = CurrentLayoutGroup();
        if (!IsLayout)
        {
            // A space is given no style, so GuiStyle.None identifies it. It has to step over its
            // entry here even though it returns nothing, or the next control would read the gap's
            // rectangle.
            if (group.Next() is not { } next || next is GuiLayoutGroup or GuiLayoutScrollView || next.Style != GuiStyle.None)
                group.Broken = true;
            return;
        }
        GuiLayoutEntry entry = layoutPool.Entry();
        if (group.Vertical)
        {
            entry.Height = pixels;
            entry.StretchHeight = flexible;
        }
        else
        {
            entry.Width = pixels;
            entry.StretchWidth = flexible;
        }
        group.Children.Add(entry);
    }

    internal void BeginLayoutGroup(bool vertical, GuiStyle style, ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiLayoutGroup parent = CurrentLayoutGroup();
        GuiLayoutGroup group;
        if (IsLayout)
        {
            group = layoutPool.Group();
            group.Vertical = vertical;
            group.Style = style;
            group.Padding = style.Padding;
            group.Margin = style.Margin;
            group.StretchWidth = true;
            // Options are applied after the defaults above so that they can override them.
            group.ApplyOptions(options);
            parent.Children.Add(group);
        }
        else if (parent.Next() is GuiLayoutGroup match && match.Vertical == vertical)
        {
            group = match;
            group.Cursor = 0;
        }
        else
        {
            parent.Broken = true;
            group = new GuiLayoutGroup { Vertical = vertical, Broken = true };
        }
        // Drawn on opening, before any child, so the background ends up behind the content.
        if (IsRepaint && !group.Broken && style != GuiStyle.None)
            DrawStyle(group.Rect, style, null, null, style.Normal);
        // Pushed for a broken group too, which keeps the matching EndLayoutGroup balanced.
        layoutStack.Push(parent);
        layoutGroup = group;
    }

    internal void EndLayoutGroup()
    {
        if (layoutStack.Count > 0)
            layoutGroup = layoutStack.Pop();
    }

    internal Vector2 BeginLayoutScrollView(Vector2 scroll, bool alwaysShowHorizontal, bool alwaysShowVertical, ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiLayoutGroup parent = CurrentLayoutGroup();
        GuiLayoutScrollView view;
        if (IsLayout)
        {
            view = layoutPool.ScrollView();
            view.StretchWidth = true;
            view.StretchHeight = true;
            view.AlwaysShowHorizontal = alwaysShowHorizontal;
            view.AlwaysShowVertical = alwaysShowVertical;
            // Uses the same size and fallback of 14 as BeginScrollView, so the room reserved here
            // equals the bar drawn there.
            view.BarWidth = Skin.Scrollbar.FixedWidth > 0 ? Skin.Scrollbar.FixedWidth : 14;
            view.BarHeight = Skin.Scrollbar.FixedHeight > 0 ? Skin.Scrollbar.FixedHeight : 14;
            view.ApplyOptions(options);
            parent.Children.Add(view);
        }
        else if (parent.Next() is GuiLayoutScrollView match)
        {
            view = match;
        }
        else
        {
            parent.Broken = true;
            view = new GuiLayoutScrollView { Rect = Unplaced };
            view.Content.Broken = true;
        }
        view.Content.Cursor = 0;
        // No rectangle exists yet in the layout pass, so an empty group is pushed and scroll comes
        // back unchanged. EndLayoutScrollView can then pop one group in whichever pass it runs.
        if (IsLayout)
            PushGroup(default, default);
        else
            scroll = BeginScrollView(view.Rect, scroll, view.ViewRect, alwaysShowHorizontal, alwaysShowVertical);
        layoutStack.Push(parent);
        layoutGroup = view.Content;
        return scroll;
    }

    internal void EndLayoutScrollView()
    {
        EndLayoutGroup();
        EndGroup();
    }

    /// <summary>Opens a layout area at a fixed rectangle, optionally drawn with a style and a title; its content is laid out inside the style's padding.</summary>
    public void BeginArea(Rect rect, string? title = null, GuiStyle? style = null)
    {
        // Frame and title are drawn before PushGroup because rect is still in the outer group's
        // coordinates.
        if (style != null && IsRepaint)
        {
            DrawStyle(rect, style, null, null, style.Normal);
            if (!string.IsNullOrEmpty(title))
                Label(new Rect(rect.X, rect.Y, rect.Width, MathF.Max(style.Padding.Top, 1)), title, TitleStyle(style));
        }
        PushGroup(rect, default);
        // Starts at 0, 0 because PushGroup has already moved the origin to the area's corner.
        BeginLayoutRoot(new Rect(0, 0, rect.Width, rect.Height), style?.Padding ?? default);
    }

    public void EndArea()
    {
        EndLayoutRoot();
        EndGroup();
    }
}
