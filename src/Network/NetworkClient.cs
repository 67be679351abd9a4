using Gloamfield.Engine.Core;
using Gloamfield.Service;

namespace Gloamfield.Network;

/// <summary>
/// A world's multiplayer client: offline mode, the connection, the lobby and room, the networked views, remote
/// calls and streams. Everything runs on the game's main thread: what arrives is queued and handed out in order by
/// the per-frame pump before Update, unless the message queue is paused.
/// </summary>
public sealed partial class NetworkClient : IDisposable
{
    private readonly World world;
    private readonly Queue<Delivery> inbox = new();
    private IRoomLink? link;
    private bool offline;
    private bool initialConnect;
    private string gameVersion = "";
    private bool disposed;
    private CountedLog? peerWarnings;

    private NetworkClient(World world)
    {
        this.world = world;
        world.Hooks.Add(FramePhase.PreUpdate, "network receive", Pump, order: -100);
        world.Hooks.Add(FramePhase.PostLateUpdate, "network send", SendStreams, order: 100);
    }

    /// <summary>The client of a world, made on first use.</summary>
    public static NetworkClient For(World world)
    {
        if (world.Services.Get<NetworkClient>() is { } existing)
        {
            return existing;
        }

        RoomLink.Install();
        var client = new NetworkClient(world);
        world.Services.Set(client);
        return client;
    }

    /// <summary>Makes the online link for a connect; the online layer sets it. Null: online play is unavailable.</summary>
    internal static Func<NetworkClient, ConnectRequest, IRoomLink?>? LinkFactory { get; set; }

    public World World => world;

    internal Logger Log => world.Logger;

    /// <summary>Warnings a peer can cause at will (dropped forged calls, refusals), counted so a flood writes a few lines.</summary>
    internal CountedLog PeerWarnings => peerWarnings ??= new CountedLog(line => Log.Warning(line));

    internal static long WarningTicks => Environment.TickCount64 * TimeSpan.TicksPerMillisecond;

    /// <summary>Stream updates per second sent by each owner.</summary>
    public int SendRate { get; set; } = NetworkLimits.DefaultSendRate;

    public bool IsOfflineMode => offline;

    /// <summary>True while connected to the service, and always in offline mode.</summary>
    public bool IsConnected => offline || (link?.IsConnected ?? false);

    /// <summary>A connect has started and neither succeeded nor failed yet.</summary>
    public bool IsConnecting => !offline && link is not null && !link.IsConnected;

    public bool InRoom => CurrentRoom is not null;

    public Room? CurrentRoom { get; private set; }

    public NetPlayer? LocalPlayer { get; private set; }

    public int HostActorNumber { get; private set; }

    /// <summary>True on the room's host, and always in offline mode.</summary>
    public bool IsHost => offline || (LocalPlayer is not null && HostActorNumber == LocalPlayer.ActorNumber);

    public NetPlayer? HostPlayer => offline ? LocalPlayer : CurrentRoom?.FindPlayer(HostActorNumber);

    public bool IsMessageQueueRunning { get; private set; } = true;

    /// <summary>Application identifier and game version of the next connect, trimmed; the version gets the client's suffix.</summary>
    public string AppId { get; private set; } = "";

    public string AppVersion { get; private set; } = "";

    public bool UseAddressLookup { get; set; } = true;

    /// <summary>"host:port" of the lobby server of the next or current connect.</summary>
    public string ServerAddress { get; private set; } = "";

    /// <summary>How many messages wait in the paused queue.</summary>
    public int QueuedCount => inbox.Count;

    public void SetMessageQueueRunning(bool running)
    {
        IsMessageQueueRunning = running;
    }

    public void SetOfflineMode(bool value)
    {
        if (value == offline)
        {
            return;
        }

        if (value && link is not null)
        {
            Log.Warning("Offline mode switched on while connected: disconnecting.");
            CloseLink("offline mode");
        }

        offline = value;
        if (value)
        {
            LocalPlayer = new NetPlayer(this, NetworkLimits.OfflineActor, LocalPlayer?.Name ?? "", isLocal: true);
            HostActorNumber = LocalPlayer.ActorNumber;
        }
        else
        {
            LeaveRoomLocally();
            LocalPlayer = null;
            HostActorNumber = 0;
        }
    }

    public void SetApplication(string appId, string gameVersion)
    {
        AppId = (appId ?? "").Trim();
        this.gameVersion = (gameVersion ?? "").Trim();
        AppVersion = this.gameVersion + NetworkLimits.VersionSuffix;
    }

    public void SetLobbyServerAddress(string address) => ServerAddress = address ?? "";

    /// <summary>Marks the coming connect as the initial one, for which the connected event is raised.</summary>
    public void MarkInitialConnect() => initialConnect = true;

    /// <summary>Starts connecting to the lobby server at <see cref="ServerAddress"/>. False when the attempt cannot start.</summary>
    public bool ConnectToLobbyServer()
    {
        if (offline)
        {
            Log.Warning("Connect asked in offline mode; switch offline mode off first.");
            return false;
        }

        if (link is not null)
        {
            CloseLink("reconnect");
        }

        if (!TryParseAddress(ServerAddress, out string host, out int port))
        {
            Log.Error($"Cannot connect: \"{ServerAddress}\" is not host:port.");
            return false;
        }

        if (LinkFactory is null)
        {
            Log.Error("Cannot connect: online play is not available in this build.");
            return false;
        }

        link = LinkFactory(this, new ConnectRequest(host, port, AppId, gameVersion, LocalPlayer?.Name ?? pendingName ?? ""));
        return link is not null;
    }

    public void Disconnect()
    {
        if (offline)
        {
            SetOfflineMode(false);
            RaiseEvent(NetworkEvents.Disconnected, "disconnected");
            return;
        }

        if (link is null)
        {
            return;
        }

        link.Disconnect();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        link?.Dispose();
        link = null;
    }

    /// <summary>Queues what arrived; handed out by the pump in arrival order.</summary>
    internal void Enqueue(Action delivery) => inbox.Enqueue(new Delivery(delivery, null));

    internal void RaiseEvent(string name, params object?[] arguments) => world.Messages.BroadcastToAll(name, arguments);

    private void Pump()
    {
        link?.Poll();
        peerWarnings?.Flush(WarningTicks);
        while (IsMessageQueueRunning && inbox.Count > 0)
        {
            Delivery delivery = inbox.Dequeue();
            try
            {
                if (delivery.Stream is { } update)
                {
                    ReadStream(update);
                }
                else
                {
                    delivery.Action!();
                }
            }
            catch (Exception exception)
            {
                Log.Error($"Network delivery threw {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
            }
            finally
            {
                delivery.Stream?.Release();
            }
        }

        // What was received is acknowledged now, not on the transport's next timer tick.
        link?.Flush();
    }

    private void CloseLink(string why)
    {
        IRoomLink? closing = link;
        link = null;
        closing?.Dispose();
        LeaveRoomLocally();
        Log.Info($"Connection closed ({why}).");
    }

    private static bool TryParseAddress(string address, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
        {
            return false;
        }

        host = address[..colon].Trim('[', ']');
        return host.Length > 0;
    }
}

/// <summary>One queued arrival: a stream update travels as itself, so its delivery needs no closure.</summary>
internal readonly record struct Delivery(Action? Action, Events.StreamReceived? Stream);

/// <summary>What a connect asks the online layer for.</summary>
internal sealed record ConnectRequest(string Host, int Port, string AppId, string GameVersion, string PlayerName);
