using System.Text.Json;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Session;

/// <summary>
/// The application identifiers of the official servers and of the lobby button's fixed server: configuration data
/// shipped beside the game in <see cref="FileName"/>, e.g. { "servers": ["a", "b", "c"], "lobbyButton": "a" }.
/// </summary>
public sealed class OfficialServers
{
    public const string FileName = "servers.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public List<string> Servers { get; set; } = new();

    public string LobbyButton { get; set; } = "";

    /// <summary>The file beside the game; a missing or unreadable file is logged and gives no servers.</summary>
    public static OfficialServers Load(Logger log, string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, FileName);
        try
        {
            OfficialServers? read = JsonSerializer.Deserialize<OfficialServers>(File.ReadAllText(path), JsonOptions);
            if (read is not null)
            {
                // An explicit null in the file leaves the property null, and the menu is built from it.
                read.Servers ??= new();
                read.Servers.RemoveAll(string.IsNullOrWhiteSpace);
                read.LobbyButton ??= "";
                return read;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Server list {path} not read: {exception.Message}");
        }

        return new OfficialServers();
    }
}
