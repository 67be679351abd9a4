namespace Gloamfield.Engine.Tests.Window;

/// <summary>A test that runs a real window under a virtual display; skipped with the reason when xvfb-run is missing.</summary>
public sealed class NeedsXvfbFactAttribute : FactAttribute
{
    public NeedsXvfbFactAttribute()
    {
        if (XvfbPath is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window test needs a virtual display.";
        }
    }

    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "xvfb-run"))
            .FirstOrDefault(File.Exists);
}
