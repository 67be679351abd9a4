using System.Globalization;
using System.Text.Json;
using Gloamfield.Engine.Core;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>
/// Where the connect routine goes: offline hosting or the lobby server's address and port. The defaults reach the
/// room service on this machine (the embedded one when nothing else answers there); a settings file and the
/// <see cref="ServerFlag"/> and <see cref="OfflineFlag"/> command-line flags override them, the flags last.
/// </summary>
public sealed class ConnectionSettings
{
    /// <summary>
    /// Name of the settings file beside the game, e.g. { "offlineHosting": false, "address": "10.0.0.5", "port": 5056,
    /// "accountService": "https://accounts.example", "forumPage": "https://forum.example/skins" }.
    /// </summary>
    public const string FileName = "connection.json";

    /// <summary>"--lobby-server host" or "--lobby-server host:port".</summary>
    public const string ServerFlag = "--lobby-server";

    /// <summary>Switches offline hosting on: connects never leave the machine.</summary>
    public const string OfflineFlag = "--offline-hosting";

    /// <summary>"--account-service https://host": where the login window posts.</summary>
    public const string AccountServiceFlag = "--account-service";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public bool OfflineHosting { get; set; }

    /// <summary>Host name or address text of the lobby server.</summary>
    public string Address { get; set; } = "127.0.0.1";

    public int Port { get; set; } = ProtocolConstants.DefaultPort;

    /// <summary>Base address (scheme and host) of the account service the login posts to; empty: none, the login cannot connect.</summary>
    public string AccountService { get; set; } = "";

    /// <summary>Address of the forum page the skin window's "Get More Skins" opens; empty: none.</summary>
    public string ForumPage { get; set; } = "";

    /// <summary>The settings every world uses unless it was given its own; null means the resource is missing.</summary>
    public static ConnectionSettings? Resource { get; set; } = new();

    /// <summary>The settings a world's connect routine reads: its own when set, else <see cref="Resource"/>.</summary>
    public static ConnectionSettings? For(World world) => world.Services.Get<Slot>() is { } slot ? slot.Settings : Resource;

    /// <summary>Gives one world its own settings (null: the world has none); other worlds keep <see cref="Resource"/>.</summary>
    public static void Use(World world, ConnectionSettings? settings) => world.Services.Set(new Slot(settings));

    /// <summary>
    /// The defaults, overridden by the settings file when it exists. A file that cannot be read is logged and leaves
    /// the values it would have set as they were; the command line goes on top (<see cref="TrySetServer"/>).
    /// </summary>
    public static ConnectionSettings Load(string? filePath, Action<string> log)
    {
        var settings = new ConnectionSettings();
        if (filePath is not null && File.Exists(filePath))
        {
            settings.ReadFile(filePath, log);
        }

        return settings;
    }

    private void ReadFile(string path, Action<string> log)
    {
        ConnectionSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<ConnectionSettings>(File.ReadAllText(path), JsonOptions);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"Connection settings file {path} not read: {exception.Message}");
            return;
        }

        if (read is null)
        {
            return;
        }

        OfflineHosting = read.OfflineHosting;
        AccountService = read.AccountService?.Trim() ?? "";
        ForumPage = read.ForumPage?.Trim() ?? "";
        if (string.IsNullOrWhiteSpace(read.Address))
        {
            log($"Connection settings file {path}: empty address ignored.");
        }
        else
        {
            Address = read.Address.Trim();
        }

        if (read.Port is < 1 or > 65535)
        {
            log($"Connection settings file {path}: port {read.Port} is outside 1 to 65535, ignored.");
        }
        else
        {
            Port = read.Port;
        }
    }

    /// <summary>Takes "host" or "host:port" (the <see cref="ServerFlag"/> value); false, changing nothing, with a one-line reason.</summary>
    public bool TrySetServer(string value, out string error)
    {
        error = "";
        string host = value.Trim();
        int port = Port;
        int colon = host.LastIndexOf(':');
        if (colon >= 0 && host.IndexOf(':') == colon)
        {
            if (!int.TryParse(host.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
            {
                error = $"{ServerFlag} \"{value}\": the port is not a number from 1 to 65535";
                return false;
            }

            host = host[..colon];
        }

        if (host.Length == 0)
        {
            error = $"{ServerFlag} \"{value}\": no host";
            return false;
        }

        Address = host;
        Port = port;
        return true;
    }

    private sealed record Slot(ConnectionSettings? Settings);
}
