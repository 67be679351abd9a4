using System.Text.Json;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

/// <summary>Where the service listens and the limits it enforces; the standalone server fills it from flags or a JSON file.</summary>
public sealed class ServiceSettings
{
    /// <summary>UDP port; 0 picks a free one (see <see cref="RoomService.Port"/>).</summary>
    public int Port { get; set; } = ProtocolConstants.DefaultPort;

    /// <summary>Address to bind; loopback by default so a game instance never exposes its embedded service.</summary>
    public string Bind { get; set; } = "127.0.0.1";

    public NetLimits Limits { get; set; } = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads settings from JSON text, e.g. { "port": 5056, "bind": "0.0.0.0", "limits": { "maxConnectionsPerAddress": 32 } }.</summary>
    public static ServiceSettings FromJson(string json)
    {
        ServiceSettings settings = JsonSerializer.Deserialize<ServiceSettings>(json, JsonOptions) ?? new ServiceSettings();
        // "limits": null in the file would leave the service without any bounds.
        settings.Limits ??= new NetLimits();
        return settings;
    }
}
