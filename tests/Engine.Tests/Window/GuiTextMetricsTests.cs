namespace Gloamfield.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class GuiTextMetricsTests
{
    /// <summary>Centred captions and wrapped labels land where raylib draws them only if both measure alike.</summary>
    [NeedsXvfbFact]
    public void The_gui_measures_text_as_raylib_draws_it() => XvfbChild.Run("metrics");
}
