/*
 * Checks HostOptions.Parse from both sides: a full command line and an empty one give options
 * compared by value, and a malformed one gives null plus a text naming the problem.
 */
using Gloamfield.Platform;

namespace Gloamfield.Engine.Tests.Window;

public class HostOptionsTests
{
    [Fact]
    public void Parses_every_flag()
    {
        var options = HostOptions.Parse(["--windowed", "--size", "1024x600", "--prefs", "/tmp/p.json", "--log", "g.log"], out string error);

        Assert.Equal("", error);
        Assert.Equal(new HostOptions { Windowed = true, Width = 1024, Height = 600, PrefsPath = "/tmp/p.json", LogPath = "g.log" }, options);
        Assert.Equal(new HostOptions(), HostOptions.Parse([], out _));
    }

    [Theory]
    [InlineData("--size", "--size")]
    [InlineData("--size 800", "--size")]
    [InlineData("--size 0x480", "--size")]
    [InlineData("--size -5x4", "--size")]
    [InlineData("--prefs", "--prefs needs a path")]
    [InlineData("--fullscreen", "unknown argument")]
    public void Refuses_bad_command_lines_with_one_line(string line, string expected)
    {
        // Splitting at spaces makes "--size 800" a flag and its value, while "--size" alone is one
        // element, a flag whose value is missing.
        Assert.Null(HostOptions.Parse(line.Split(' '), out string error));
        Assert.Contains(expected, error);
    }
}
