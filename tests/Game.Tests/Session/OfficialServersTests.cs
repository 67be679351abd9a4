/*
 * Writes each sample text to a temporary file, loads it as the server list and checks that damaged
 * content gives empty values instead of an exception.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Game.Session;

namespace Gloamfield.Game.Tests.Session;

public class OfficialServersTests
{
    /// <summary>
    /// Null and blank entries are dropped singly, so "a", " ", null, "b" reads as "a,b"; a list of
    /// numbers gives no servers.
    /// </summary>
    [Theory]
    [InlineData("""{ "servers": ["a", " ", null, "b"], "lobbyButton": "a" }""", "a,b", "a")]
    [InlineData("""{ "servers": null, "lobbyButton": null }""", "", "")]
    [InlineData("""{ "lobbyButton": "x" }""", "", "x")]
    [InlineData("null", "", "")]
    [InlineData("""{ "servers": [1, 2] }""", "", "")]
    [InlineData("not json", "", "")]
    public void TheShippedListIsReadWithoutFailingOnDamagedContent(string content, string servers, string lobbyButton)
    {
        string path = Path.Combine(Path.GetTempPath(), $"servers-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, content);
        var log = Logger.Capturing();
        try
        {
            var read = OfficialServers.Load(log, path);
            Assert.Equal(servers, string.Join(",", read.Servers));
            Assert.Equal(lobbyButton, read.LobbyButton);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
