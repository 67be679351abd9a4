/*
 * Checks which preferences path wins: the flag, then GLOAMFIELD_PREFS, then the XDG config folder,
 * then .config under the home folder. Variables come in through a function, so the real
 * environment is not touched.
 */
using Gloamfield.Engine.Store;

namespace Gloamfield.Engine.Tests.Store;

public sealed class StorePathsTests
{
    /// <summary>
    /// An empty string counts as unset and falls through to the next source. A relative XDG folder
    /// is skipped as well, so "relative/xdg" ends in the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/flag.json", "/tmp/env.json", "/xdg", "/tmp/flag.json")]
    [InlineData(null, "/tmp/env.json", "/xdg", "/tmp/env.json")]
    [InlineData("", "/tmp/env.json", "/xdg", "/tmp/env.json")]
    [InlineData(null, null, "/xdg", "/xdg/gloamfield/prefs.json")]
    [InlineData(null, "", "", "/home/ann/.config/gloamfield/prefs.json")]
    [InlineData(null, null, null, "/home/ann/.config/gloamfield/prefs.json")]
    [InlineData(null, null, "relative/xdg", "/home/ann/.config/gloamfield/prefs.json")]
    public void FlagThenEnvironmentThenConfigFolder(string? flag, string? env, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?> { ["GLOAMFIELD_PREFS"] = env, ["XDG_CONFIG_HOME"] = xdg };
        string resolved = StorePaths.Resolve(flag, name => variables.GetValueOrDefault(name), "/home/ann");
        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void RelativeFlagIsMadeAbsolute()
    {
        string resolved = StorePaths.Resolve("my.json", _ => null, "/home/ann");
        // A relative flag is resolved against the current directory, not the home folder passed
        // in.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my.json"), resolved);
    }
}
