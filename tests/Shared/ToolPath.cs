namespace Gloamfield.Tests.Shared;

/// <summary>Finds the programs window and end-to-end tests drive (Xvfb, xvfb-run, xdotool) on the PATH.</summary>
internal static class ToolPath
{
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
