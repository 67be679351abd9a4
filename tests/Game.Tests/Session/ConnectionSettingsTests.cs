using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class ConnectionSettingsTests
{
    [Theory]
    [InlineData(null, new string[0], false, "127.0.0.1", 5056, null)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", new string[0], false, "10.1.2.3", 6000, null)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", new[] { "--lobby-server", "play.example:7001" }, false, "play.example", 7001, null)]
    [InlineData("{ \"offlineHosting\": true, \"port\": 0 }", new string[0], true, "127.0.0.1", 5056, "port 0 is outside 1 to 65535, ignored.")]
    [InlineData("not json", new[] { "--lobby-server", "host-only" }, false, "host-only", 5056, "not read:")]
    [InlineData(null, new[] { "--lobby-server", "h:99999" }, false, "127.0.0.1", 5056, "--lobby-server h:99999: the port is not a number from 1 to 65535.")]
    [InlineData(null, new[] { "--offline-hosting", "--lobby-server" }, true, "127.0.0.1", 5056, "--lobby-server needs host or host:port.")]
    public void TheFileOverridesTheDefaultsAndTheFlagOverridesTheFile(string? file, string[] args, bool offline, string address, int port, string? logged)
    {
        string path = Path.Combine(Path.GetTempPath(), $"connection-{Guid.NewGuid():N}.json");
        if (file is not null)
        {
            File.WriteAllText(path, file);
        }

        var log = new List<string>();
        try
        {
            ConnectionSettings settings = ConnectionSettings.Load(path, args, log.Add);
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

    [Fact]
    public void TheHostSeesTheCommandLineWithoutTheConnectionFlags()
    {
        Assert.Equal(["--windowed", "--prefs", "a.json"], ConnectionSettings.WithoutFlags(["--lobby-server", "h:1", "--windowed", "--offline-hosting", "--prefs", "a.json"]));
    }
}
