using System.Diagnostics;
using System.Net;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Service;

/// <summary>
/// The room service: applications, lobbies, rooms, networked objects, buffered calls and streams, over LiteNetLib.
/// LiteNetLib's threads only copy what arrives into a queue; all state lives on the service's own thread, which wakes
/// at once when something is queued and flushes its sends right after each batch.
/// </summary>
public sealed partial class RoomService : IDisposable
{
    private readonly ServiceSettings settings;
    private readonly NetLimits limits;
    private readonly Action<string> log;
    private readonly CountedLog logLines;
    private readonly CountedLog transportLines;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly NetDataWriter writer = new();
    private readonly NetDataWriter listing = new();
    private readonly WireReader reader;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Dictionary<(string, string), ServiceApplication> applications = [];
    private readonly Dictionary<string, int> connectionsPerAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> roomsPerAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TokenBucket> connectsPerAddress = new(StringComparer.Ordinal);
    private int roomCount;
    private int connectionCount;
    private long lastConnectSweepTicks;
    private const int SmallestFragmentBytes = 400;
    private const string LogPrefix = "Room service: ";
    private Thread? thread;
    private volatile bool running;

    /// <summary>Creates a stopped service; <paramref name="log"/> receives one line per notable event (refusals, drops).</summary>
    /// <exception cref="SettingsException">A setting is out of range.</exception>
    public RoomService(ServiceSettings settings, Action<string>? log = null)
    {
        settings.Validate();
        this.settings = settings;
        limits = settings.Limits;
        this.log = log ?? (_ => { });
        logLines = new CountedLog(this.log, LogPrefix);
        transportLines = new CountedLog(this.log, LogPrefix);
        reader = new WireReader(limits);
        manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            IPv6Enabled = false,
            AutoRecycle = false,
            DisconnectTimeout = limits.DisconnectTimeoutMs,
            // LiteNetLib reassembles fragments before we see a message, and refuses to send more than this many: it must
            // hold the service's largest message at the smallest fragment LiteNetLib uses (a 576-byte datagram).
            MaxFragmentsCount = (ushort)Math.Clamp(limits.LargestOutgoingBytes / SmallestFragmentBytes + 1, 2, ushort.MaxValue),
        };
        HookTransport();
    }

    /// <summary>The bound UDP port (the chosen one when started with port 0).</summary>
    public int Port => manager.LocalPort;

    public bool IsRunning => running;

    /// <summary>
    /// Binds exactly the configured IPv4 address (no IPv6 socket: LiteNetLib's "no IPv6 address" is the IPv6 any-address)
    /// and starts the loop thread; false and one log line when the address cannot be bound.
    /// </summary>
    public bool Start()
    {
        if (running) return true;
        var address = IPAddress.Parse(settings.Bind);
        if (BindProblem(address, settings.Port) is { } problem)
        {
            log($"Room service: could not bind {settings.Bind}:{settings.Port}: {problem}.");
            return false;
        }
        LiteNetLogRoute.Add(TransportLog);
        if (!manager.Start(address, IPAddress.IPv6Any, settings.Port))
        {
            LiteNetLogRoute.Remove(TransportLog);
            log($"Room service: could not bind {settings.Bind}:{settings.Port}.");
            return false;
        }
        running = true;
        thread = new Thread(Loop) { IsBackground = true, Name = "Room service" };
        thread.Start();
        log($"Room service listening on {settings.Bind}:{Port}.");
        return true;
    }

    public void Stop()
    {
        if (!running) return;
        running = false;
        wake.Set();
        thread?.Join();
        manager.DisconnectAll([(byte)NetCause.ClosedByService]);
        manager.Stop();
        LiteNetLogRoute.Remove(TransportLog);
        log("Room service stopped.");
    }

    public void Dispose() => Stop();

    /// <summary>
    /// Starts a service in-process on a local address when nothing answers there yet; null when something already answers
    /// (another game instance on this machine) or the port cannot be bound.
    /// </summary>
    public static RoomService? TryStartEmbedded(string host, int port, Action<string>? log = null, int probeTimeoutMs = 300)
    {
        if (RoomServiceProbe.IsAnswering(host, port, probeTimeoutMs)) return null;
        var settings = new ServiceSettings { Bind = host == "localhost" ? "127.0.0.1" : host, Port = port };
        try
        {
            settings.Validate();
        }
        catch (SettingsException e)
        {
            log?.Invoke($"Room service not started here: {e.Message}");
            return null;
        }
        var service = new RoomService(settings, log);
        if (service.Start()) return service;
        service.Dispose();
        return null;
    }

    /// <summary>Why a UDP socket cannot be bound there, asked of the system before LiteNetLib tries (it would log a stack trace); null when it can.</summary>
    private static string? BindProblem(IPAddress address, int port)
    {
        try
        {
            using var probe = new System.Net.Sockets.Socket(address.AddressFamily, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
            probe.Bind(new IPEndPoint(address, port));
            return null;
        }
        catch (System.Net.Sockets.SocketException e)
        {
            return e.Message;
        }
    }

    /// <summary>LiteNetLib's own warnings and errors, counted like the service's lines; they run on its threads.</summary>
    private void TransportLog(string line)
    {
        lock (transportLines) transportLines.Write(LogFamily.Transport, NowTicks, LogPrefix + "transport: " + line);
    }

    private long NowTicks => clock.Elapsed.Ticks;

    /// <summary>Milliseconds since the service started; the time stamp of calls and creations.</summary>
    private int NowMs => (int)clock.ElapsedMilliseconds;

    /// <summary>
    /// Writes a line of a family through the counted log. Names in log lines come from peers; control characters are
    /// blanked so a peer cannot forge lines of its own.
    /// </summary>
    private void Log(string family, string line) => logLines.Write(family, NowTicks, LogPrefix + string.Create(line.Length, line, (span, text) =>
    {
        for (int i = 0; i < text.Length; i++) span[i] = char.IsControl(text[i]) ? ' ' : text[i];
    }));
}
