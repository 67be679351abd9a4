namespace Gloamfield.Engine.Gui;

/// <summary>
/// The layout entries of a context, kept across passes: a layout pass hands the previous tree of its owner back
/// here and builds the new one from what it holds, so a steady GUI makes no new entries frame after frame.
/// </summary>
internal sealed class GuiLayoutPool
{
    private readonly Stack<GuiLayoutEntry> entries = new();
    private readonly Stack<GuiLayoutGroup> groups = new();
    private readonly Stack<GuiLayoutScrollView> scrollViews = new();

    public GuiLayoutEntry Entry() => entries.TryPop(out GuiLayoutEntry? entry) ? entry : new GuiLayoutEntry();

    public GuiLayoutGroup Group() => groups.TryPop(out GuiLayoutGroup? group) ? group : new GuiLayoutGroup();

    public GuiLayoutScrollView ScrollView() => scrollViews.TryPop(out GuiLayoutScrollView? view) ? view : new GuiLayoutScrollView();

    /// <summary>Takes back an entry and everything inside it; none of them may be used afterwards.</summary>
    public void Release(GuiLayoutEntry entry)
    {
        switch (entry)
        {
            case GuiLayoutGroup group:
                ReleaseChildren(group);
                group.Reset();
                groups.Push(group);
                break;
            case GuiLayoutScrollView view:
                ReleaseChildren(view.Content);
                view.Reset();
                scrollViews.Push(view);
                break;
            default:
                entry.Reset();
                entries.Push(entry);
                break;
        }
    }

    private void ReleaseChildren(GuiLayoutGroup group)
    {
        List<GuiLayoutEntry> children = group.Children;
        for (int i = 0; i < children.Count; i++) Release(children[i]);
        children.Clear();
    }
}
