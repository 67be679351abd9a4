using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class ConnectionSettingsTests
{
    [Theory]
    [InlineData(null, new string[0], false, "127.0.0.1", 5056)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", new string[0], false, "10.1.2.3", 6000)]
    [InlineData("{ \"address\": \"10.1.2.3\", \"port\": 6000 }", new[] { "--lobby-server", "play.example:7001" }, false, "play.example", 7001)]
    [InlineData("{ \"offlineHosting\": true, \"port\": 0 }", new string[0], true, "127.0.0.1", 5056)]
    [InlineData("not json", new[] { "--lobby-server", "host-only" }, false, "host-only", 5056)]
    [InlineData(null, new[] { "--lobby-server", "h:99999" }, false, "127.0.0.1", 5056)]
    [InlineData(null, new[] { "--offline-hosting", "--lobby-server" }, true, "127.0.0.1", 5056)]
    public void TheFileOverridesTheDefaultsAndTheFlagOverridesTheFile(string? file, string[] args, bool offline, string address, int port)
    {
        string path = Path.Combine(Path.GetTempPath(), $"connection-{Guid.NewGuid():N}.json");
        if (file is not null)
        {
            File.WriteAllText(path, file);
        }

        var log = new List<string>();
        try
        {
            var settings = ConnectionSettings.Load(path, args, log.Add);
            Assert.Equal(offline, settings.OfflineHosting);
            Assert.Equal(address, settings.Address);
            Assert.Equal(port, settings.Port);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheHostSeesTheCommandLineWithoutTheConnectionFlags()
    {
        Assert.Equal(["--windowed", "--prefs", "a.json"], ConnectionSettings.WithoutFlags(["--lobby-server", "h:1", "--windowed", "--offline-hosting", "--account-service", "https://a", "--prefs", "a.json"]));
    }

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
            var settings = ConnectionSettings.Load(path, args, _ => { });
            Assert.Equal((account, forum), (settings.AccountService, settings.ForumPage));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
