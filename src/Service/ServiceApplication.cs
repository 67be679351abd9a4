namespace Gloamfield.Service;

/// <summary>Rooms and lobby of one application identifier and version; nothing is shared across applications.</summary>
internal sealed class ServiceApplication
{
    public ServiceApplication(string id, string version)
    {
        Id = id;
        Version = version;
    }

    public string Id { get; }
    public string Version { get; }
    public Dictionary<string, Room> Rooms { get; } = new(StringComparer.Ordinal);
    public HashSet<ClientSession> Sessions { get; } = [];

    /// <summary>The room list changed since the last push.</summary>
    public bool ListDirty { get; set; }
    public long LastListPushTicks { get; set; }
}
