namespace Gloamfield.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowFrameAllocationTests
{
    /// <summary>The scene of the headless allocation test drawn through raylib; the child fails with the bytes it counted.</summary>
    [NeedsXvfbFact]
    public void The_renderer_and_gui_drawer_allocate_nothing_in_steady_window_frames() => XvfbChild.Run("allocations");
}
