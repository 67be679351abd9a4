using System.Net;
using System.Reflection;
using System.Text.Json;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

/// <summary>Where the service listens and the limits it enforces; the standalone server fills it from flags or a JSON file.</summary>
public sealed class ServiceSettings
{
    /// <summary>UDP port; 0 picks a free one (see <see cref="RoomService.Port"/>).</summary>
    public int Port { get; set; } = ProtocolConstants.DefaultPort;

    /// <summary>The one IPv4 address to bind; loopback by default so a game instance never exposes its embedded service.</summary>
    public string Bind { get; set; } = "127.0.0.1";

    public NetLimits Limits { get; set; } = new();

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly PropertyInfo[] LimitProperties =
        typeof(NetLimits).GetProperties().Where(p => p.CanWrite && p.PropertyType == typeof(int)).ToArray();

    /// <summary>Reads and checks a settings file; a directory, a missing file or bad content is a <see cref="SettingsException"/>.</summary>
    public static ServiceSettings Load(string path)
    {
        if (Directory.Exists(path)) throw new SettingsException($"settings: {path} is a directory, not a settings file");
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SettingsException($"settings: cannot read {path}: {e.Message}", e);
        }
        return FromJson(json);
    }

    /// <summary>
    /// Reads settings from JSON text, e.g. { "port": 5056, "bind": "0.0.0.0", "limits": { "maxConnectionsPerAddress": 32 } };
    /// names are matched without regard to case, anything left out keeps its default, an unknown name or a value out of
    /// range is a <see cref="SettingsException"/>.
    /// </summary>
    public static ServiceSettings FromJson(string json)
    {
        var settings = new ServiceSettings();
        try
        {
            using var document = JsonDocument.Parse(json, JsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new SettingsException("settings: the file must hold one JSON object");
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                switch (entry.Name.ToLowerInvariant())
                {
                    case "port": settings.Port = Integer(entry, "port"); break;
                    case "bind": settings.Bind = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : throw Bad("bind", "must be an IP address in quotes"); break;
                    case "limits": ReadLimits(entry.Value, settings.Limits); break;
                    default: throw new SettingsException($"settings: unknown setting \"{entry.Name}\" (known: port, bind, limits)");
                }
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"settings: not valid JSON: {e.Message}", e);
        }
        settings.Validate();
        return settings;
    }

    private static void ReadLimits(JsonElement limits, NetLimits into)
    {
        if (limits.ValueKind == JsonValueKind.Null) return;
        if (limits.ValueKind != JsonValueKind.Object) throw Bad("limits", "must be an object of named limits");
        foreach (JsonProperty entry in limits.EnumerateObject())
        {
            PropertyInfo? limit = Array.Find(LimitProperties, p => string.Equals(p.Name, entry.Name, StringComparison.OrdinalIgnoreCase))
                ?? throw new SettingsException($"settings: unknown limit \"{entry.Name}\"");
            limit.SetValue(into, Integer(entry, "limits." + entry.Name));
        }
    }

    private static int Integer(JsonProperty entry, string name) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value) ? value : throw Bad(name, "must be a whole number");

    private static SettingsException Bad(string name, string why) => new($"settings: \"{name}\" {why}");

    /// <summary>
    /// Checks every setting: the port, an IPv4 bind address, and each limit at least 1, with the few that must hold others
    /// (a listing within one room-list page, the replay within a peer's queue). Throws <see cref="SettingsException"/>.
    /// </summary>
    public void Validate()
    {
        if (Port is < 0 or > 65535) throw Bad("port", $"is {Port}; it must be 0 to 65535");
        if (!IPAddress.TryParse(Bind, out IPAddress? address) || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
        {
            throw Bad("bind", $"is \"{Bind}\"; it must be an IPv4 address such as 127.0.0.1 or 0.0.0.0 (the service does not listen on IPv6)");
        }
        if (Limits is null) throw Bad("limits", "is missing");
        foreach (PropertyInfo limit in LimitProperties)
        {
            int value = (int)limit.GetValue(Limits)!;
            if (value < 1) throw Bad("limits." + Camel(limit.Name), $"is {value}; it must be at least 1");
        }
        if (Limits.MaxMessageBytes < 256) throw Bad("limits.maxMessageBytes", $"is {Limits.MaxMessageBytes}; it must be at least 256");
        if (Limits.DisconnectTimeoutMs < 500) throw Bad("limits.disconnectTimeoutMs", $"is {Limits.DisconnectTimeoutMs}; it must be at least 500");
        if (Limits.MaxListedPropertyBytes + Limits.MaxNameBytes + RoomListPage.HeaderBytes + 16 > Limits.MaxMessageBytes)
        {
            throw Bad("limits.maxListedPropertyBytes", "with maxNameBytes must leave a room listing within maxMessageBytes");
        }
        if (Limits.MaxQueuedBytesPerPeer < Limits.MaxReplayBytesPerRoom + Limits.LargestOutgoingBytes)
        {
            throw Bad("limits.maxQueuedBytesPerPeer", "must hold a joiner's whole replay (maxReplayBytesPerRoom) and the largest message");
        }
    }

    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
