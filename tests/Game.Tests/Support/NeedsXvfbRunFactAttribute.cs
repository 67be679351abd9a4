using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.Support;

/// <summary>A test that runs a window under xvfb-run; skipped with the reason when it is missing.</summary>
public sealed class NeedsXvfbRunFactAttribute : FactAttribute
{
    public NeedsXvfbRunFactAttribute()
    {
        if (ToolPath.Find("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the lighting test needs a virtual display.";
        }
    }
}
