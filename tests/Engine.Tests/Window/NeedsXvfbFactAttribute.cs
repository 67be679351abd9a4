using Gloamfield.Tests.Shared;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// A test that runs a real window under a virtual display; skipped with the reason when xvfb-run is missing, or
/// xdotool when the test injects input.
/// </summary>
public sealed class NeedsXvfbFactAttribute : FactAttribute
{
    public NeedsXvfbFactAttribute(bool injectsInput = false)
    {
        if (XvfbPath is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window test needs a virtual display.";
        }
        else if (injectsInput && ToolPath.Find("xdotool") is null)
        {
            Skip = "xdotool is not installed (apt-get install xdotool): the window test clicks through it.";
        }
    }

    public static string? XvfbPath => ToolPath.Find("xvfb-run");
}
