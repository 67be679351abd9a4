using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>A test that runs the real game on a virtual display and drives it with xdotool; skipped with the reason when either is missing.</summary>
public sealed class NeedsVirtualDisplayFactAttribute : FactAttribute
{
    public NeedsVirtualDisplayFactAttribute()
    {
        string? missing = ToolPath.Find("Xvfb") is null ? "Xvfb (apt-get install xvfb)"
            : ToolPath.Find("xdotool") is null ? "xdotool (apt-get install xdotool)"
            : null;
        if (missing is not null)
        {
            Skip = $"{missing} is not installed: the end-to-end run needs a virtual display and scripted pointer clicks.";
        }
    }
}
