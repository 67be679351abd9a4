namespace Gloamfield.Tests.Shared;

/// <summary>The build outputs of this solution's executables, found beside the solution in this test's configuration.</summary>
internal static class BuildOutputs
{
    public static string Configuration => AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";

    /// <summary>The folder of the solution file, or the empty string when the tests run from elsewhere.</summary>
    public static string SolutionFolder
    {
        get
        {
            DirectoryInfo? root = new(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Gloamfield.slnx")))
            {
                root = root.Parent;
            }

            return root?.FullName ?? "";
        }
    }

    /// <summary>The standalone room service's output folder.</summary>
    public static string ServerFolder => Path.Combine(SolutionFolder, "src", "Server", "bin", Configuration, "net10.0");

    public static string ServerDll => Path.Combine(ServerFolder, "Gloamfield.Server.dll");
}
