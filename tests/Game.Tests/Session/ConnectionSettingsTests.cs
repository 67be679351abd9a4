/*
 * Checks how the connection settings are put together: defaults first, then the JSON file, then
 * the command line. The first two tests use ConnectionSettings directly, with Load followed by
 * TrySetServer, and the last goes through GameCommandLine, which reads the same kind of file and
 * applies the arguments over it. Tests that need a file write it to a temporary path of their own
 * and delete it afterwards.
 */
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class ConnectionSettingsTests
{
    /// <summary>
    /// A missing file is normal and logs nothing. A bad value costs only itself: port 0 falls back
    /// to 5056 while offlineHosting from the same file still counts. A server given without a port
    /// keeps the port already set, and it applies even after an unreadable file.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "127.0.0.1", 5056, null)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", null, false, "10.1.2.3", 6000, null)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", "play.example:7001", false, "play.example", 7001, null)]
    [InlineData("{ \"offlineHosting\": true, \"port\": 0 }", null, true, "127.0.0.1", 5056, "port 0 is outside 1 to 65535, ignored.")]
    [InlineData("not json", "host-only", false, "host-only", 5056, "not read:")]
    public void TheFileOverridesTheDefaultsAndTheFlagOverridesTheFile(string? file, string? server, bool offline, string address, int port, string? logged)
    {
        // The new Guid keeps cases that run side by side from sharing a file. With a null file
        // nothing is written, and File.Delete accepts a path that does not exist.
        string path = Path.Combine(Path.GetTempPath(), $"connection-{Guid.NewGuid():N}.json");
        if (file is not null)
        {
            File.WriteAllText(path, file);
        }

        var log = new List<string>();
        try
        {
            var settings = ConnectionSettings.Load(path, log.Add);
            Assert.True(server is null || settings.TrySetServer(server, out _));
            Assert.Equal(offline, settings.OfflineHosting);
            Assert.Equal(address, settings.Address);
            Assert.Equal(port, settings.Port);
            // What is ignored is said in the log; good settings say nothing.
            if (logged is null)
            {
                Assert.Empty(log);
            }
            else
            {
                Assert.Contains(log, line => line.Contains(logged, StringComparison.Ordinal));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Host and port are taken together or not at all: "h:99999" has a usable host, but the address
    /// stays at its default as well.
    /// </summary>
    [Theory]
    [InlineData("h:99999", "the port is not a number from 1 to 65535")]
    [InlineData("h:", "the port is not a number from 1 to 65535")]
    [InlineData(":5056", "no host")]
    [InlineData(" ", "no host")]
    public void ABadServerChangesNothingAndSaysWhyInOneLine(string server, string reason)
    {
        var settings = new ConnectionSettings();
        Assert.False(settings.TrySetServer(server, out string error));
        Assert.Equal($"--lobby-server \"{server}\": {reason}", error);
        Assert.Equal(("127.0.0.1", 5056), (settings.Address, settings.Port));
    }

    /// <summary>
    /// Values from the file are trimmed, the flag replaces the file's account service, and a
    /// setting given nowhere is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], "", "")]
    [InlineData("{ \"accountService\": \" https://accounts.example \", \"forumPage\": \"https://forum.example/skins\" }", new string[0], "https://accounts.example", "https://forum.example/skins")]
    [InlineData("{ \"accountService\": \"https://accounts.example\" }", new[] { "--account-service", "http://127.0.0.1:8080" }, "http://127.0.0.1:8080", "")]
    public void TheAccountServiceAndForumComeFromTheFileAndTheFlag(string? file, string[] args, string account, string forum)
    {
        string path = Path.Combine(Path.GetTempPath(), $"connection-{Guid.NewGuid():N}.json");
        if (file is not null)
        {
            File.WriteAllText(path, file);
        }

        try
        {
            // The error text doubles as the assertion message, so a refused command line explains
            // itself in the test result.
            Assert.True(GameCommandLine.TryRead(GameCommandLine.Definition.Parse(args), path, _ => { }, out _, out ConnectionSettings settings, out string error), error);
            Assert.Equal((account, forum), (settings.AccountService, settings.ForumPage));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
