using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.Server;

public class ServerOutputTests
{
    /// <summary>The room service runs on machines with no display: nothing of the engine or of a graphics stack ships with it.</summary>
    [Fact]
    public void TheStandaloneServerShipsNoEngineAndNoGraphicsLibrary()
    {
        string folder = BuildOutputs.ServerFolder;
        Assert.True(File.Exists(BuildOutputs.ServerDll), $"the standalone room service is not built at {folder}");

        string[] shipped = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path))
            .ToArray();
        string[] forbidden = ["raylib", "Gloamfield.Engine", "Gloamfield.Platform", "Gloamfield.Network.dll", "StbImageSharp", "glfw", "libGL"];

        Assert.DoesNotContain(shipped, file => forbidden.Any(name => file.Contains(name, StringComparison.OrdinalIgnoreCase)));
        Assert.Contains("Gloamfield.Service.dll", shipped);
        Assert.DoesNotContain(shipped, file => file.StartsWith("runtimes", StringComparison.Ordinal));
    }
}
