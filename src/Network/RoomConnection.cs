using System.Diagnostics;
using Gloamfield.Network.Events;
using Gloamfield.Service;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Network;

/// <summary>
/// A game client's connection to the room service, without any engine types.
/// <para>Threading: LiteNetLib's own thread keeps the connection alive (acks, pings) however long the game thread stalls.
/// Nothing arrives on the game thread until it calls <see cref="Poll"/>, which parses what came into a pending queue;
/// <see cref="TryDequeue"/> hands the events out one by one in arrival order and updates <see cref="Room"/>,
/// <see cref="RoomList"/> and <see cref="Status"/> as each is taken, so the state always matches the events consumed.
/// A client layer that pauses its message queue simply stops dequeuing. All members are for the game thread only.</para>
/// <para>Sends go out at once: every request flushes LiteNetLib's send queue instead of waiting for its next update.</para>
/// </summary>
public sealed partial class RoomConnection : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly NetDataWriter writer = new();
    private readonly RoomEventParser parser;
    private readonly NetLimits limits;
    private readonly WireReader outgoing;
    private readonly Queue<RoomEvent> pending = new();
    private readonly Action<string> log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly CountedLog transportLines;
    private NetPeer? peer;
    private bool everConnected;
    private int nextViewId;
    private long serverClockOffsetMs;

    /// <summary>Creates an idle connection; <paramref name="log"/> gets diagnostic lines (malformed service messages, refusals).</summary>
    public RoomConnection(Action<string>? log = null, NetLimits? limits = null)
    {
        this.log = log ?? (_ => { });
        NetLimits netLimits = limits ?? new NetLimits();
        this.limits = netLimits;
        outgoing = new WireReader(netLimits);
        parser = new RoomEventParser(netLimits);
        manager = new NetManager(listener) { AutoRecycle = false, DisconnectTimeout = netLimits.DisconnectTimeoutMs };
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        transportLines = new CountedLog(this.log, "Room connection: ");
        LiteNetLogRoute.Add(TransportLog);
    }

    /// <summary>LiteNetLib's warnings, counted; they arrive on its threads.</summary>
    private void TransportLog(string line)
    {
        lock (transportLines) transportLines.Write("transport", clock.Elapsed.Ticks, "Room connection: transport: " + line);
    }

    /// <summary>Joins the lobby as soon as the connection stands (the usual flow); otherwise call <see cref="JoinLobby"/>.</summary>
    public bool AutoJoinLobby { get; set; } = true;

    public ConnectionStatus Status { get; private set; }

    /// <summary>The application id the service sees (trimmed).</summary>
    public string AppId { get; private set; } = string.Empty;

    /// <summary>The version the service sees: the game version trimmed, followed by <see cref="ProtocolConstants.LayerVersionSuffix"/>.</summary>
    public string AppVersion { get; private set; } = string.Empty;

    public bool InLobby { get; private set; }

    /// <summary>The room this client is in, or null.</summary>
    public RoomState? Room { get; private set; }

    /// <summary>The last room list received (empty before the lobby is joined).</summary>
    public IReadOnlyList<RoomListing> RoomList { get; private set; } = [];

    /// <summary>The name this client shows in rooms; sent with every join.</summary>
    public string PlayerName { get; private set; } = string.Empty;

    /// <summary>Events parsed by <see cref="Poll"/> and not yet dequeued.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Round trip to the service in milliseconds as LiteNetLib measures it (whole milliseconds, 0 on loopback).</summary>
    public int RoundTripMs => peer?.RoundTripTime ?? 0;

    /// <summary>An estimate of the service's clock (milliseconds), the time base of <see cref="CallReceived.ServerTimestamp"/>.</summary>
    public int ServerTimeMs => (int)(clock.ElapsedMilliseconds + serverClockOffsetMs);

    /// <summary>
    /// Starts connecting; the outcome arrives as <see cref="Connected"/> or <see cref="ConnectFailed"/>. Both texts are trimmed and
    /// the version gets the layer suffix. False when already connected or connecting, or LiteNetLib refuses to start.
    /// </summary>
    public bool Connect(string host, int port, string appId, string gameVersion)
    {
        if (Status != ConnectionStatus.Disconnected) return false;
        if (!manager.IsRunning && !manager.Start()) return false;
        AppId = appId.Trim();
        AppVersion = gameVersion.Trim() + ProtocolConstants.LayerVersionSuffix;
        writer.Reset();
        writer.PutText(ProtocolConstants.ConnectionKey);
        writer.Put(ProtocolConstants.ProtocolVersion);
        writer.Put((byte)0);
        writer.PutText(AppId);
        writer.PutText(AppVersion);
        everConnected = false;
        try
        {
            peer = manager.Connect(host, port, writer);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            log($"Room connection: cannot reach {host}:{port}: {e.Message}");
            peer = null;
        }
        if (peer is null) return false;
        Status = ConnectionStatus.Connecting;
        return true;
    }

    /// <summary>Closes the connection; a <see cref="Disconnected"/> with <see cref="NetCause.ClosedByClient"/> follows on the next poll.</summary>
    public void Disconnect()
    {
        if (peer is null) return;
        manager.DisconnectPeer(peer);
        manager.TriggerUpdate();
    }

    /// <summary>Parses everything that arrived since the last poll into the pending queue; returns <see cref="PendingCount"/>.</summary>
    public int Poll()
    {
        manager.PollEvents();
        lock (transportLines) transportLines.Flush(clock.Elapsed.Ticks);
        return pending.Count;
    }

    /// <summary>
    /// Wakes the transport to send now what it holds. Its acknowledgements otherwise wait for its own timer, and a
    /// peer's reliable messages beyond the window wait for them.
    /// </summary>
    public void Flush() => manager.TriggerUpdate();

    /// <summary>Takes the oldest pending event and applies it to the connection's state; false when none is pending.</summary>
    public bool TryDequeue(out RoomEvent ev)
    {
        if (!pending.TryDequeue(out ev!)) return false;
        Apply(ev);
        return true;
    }

    public void Dispose()
    {
        manager.Stop();
        LiteNetLogRoute.Remove(TransportLog);
    }

    private void OnPeerConnected(NetPeer connected)
    {
        everConnected = true;
        pending.Enqueue(new Connected());
        // A name set while connecting could not be sent yet; the service needs it before the first join.
        if (PlayerName.Length > 0) SetPlayerName(PlayerName);
        if (AutoJoinLobby) JoinLobby();
    }

    private void OnPeerDisconnected(NetPeer gone, DisconnectInfo info)
    {
        if (gone != peer) return;
        NetCause cause = info.Reason switch
        {
            DisconnectReason.Timeout => NetCause.Timeout,
            DisconnectReason.DisconnectPeerCalled => NetCause.ClosedByClient,
            DisconnectReason.ConnectionFailed => NetCause.ConnectionFailed,
            _ => NetCause.ClosedByService,
        };
        if (info.AdditionalData is { AvailableBytes: > 0 } data) cause = (NetCause)data.GetByte();
        peer = null;
        pending.Enqueue(everConnected ? new Disconnected(cause) : new ConnectFailed(cause));
    }

    private void OnReceive(NetPeer from, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        ArraySegment<byte> segment = packet.GetRemainingBytesSegment();
        RoomEvent? ev = parser.Parse(segment.Array!, segment.Offset, segment.Count);
        packet.Recycle();
        if (ev is null)
        {
            log($"Room connection: dropped a malformed message of {segment.Count} bytes from the service.");
            return;
        }
        if (ReferenceEquals(ev, RoomEventParser.Gathering)) return;
        if (ev is RoomJoined) serverClockOffsetMs = parser.LastJoinTimestamp + RoundTripMs / 2 - clock.ElapsedMilliseconds;
        pending.Enqueue(ev);
    }

    private void Apply(RoomEvent ev)
    {
        switch (ev)
        {
            case Connected: Status = ConnectionStatus.Connected; break;
            case ConnectFailed or Disconnected:
                Status = ConnectionStatus.Disconnected;
                InLobby = false;
                Room = null;
                RoomList = [];
                break;
            case JoinedLobby: InLobby = true; break;
            case LeftLobby: InLobby = false; RoomList = []; break;
            case RoomListReceived list: RoomList = list.Rooms; break;
            case RoomJoined joined:
                Room = joined.Room;
                nextViewId = ProtocolConstants.ViewBlockStart(joined.Room.LocalActor);
                break;
            case RoomLeft: Room = null; break;
            case PlayerJoined p: Room?.Add(p.Player); break;
            case PlayerLeft p: Room?.Remove(p.Player.Actor); break;
            case HostSwitched h when Room is not null: Room.HostActor = h.NewHostActor; break;
            case PlayerNameChanged n when Room?.Find(n.Actor) is { } player: player.Name = n.Name; break;
            case RoomPropertiesChanged c when Room is not null:
                foreach ((string? key, object? value) in c.Changes) Room.Properties[key] = value;
                break;
            case ServiceError e: log($"Room connection: the service refused {e.Detail}: {e.Cause}"); break;
        }
    }
}
