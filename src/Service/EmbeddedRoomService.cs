using System.Net;

namespace Gloamfield.Service;

/// <summary>
/// The room service a game starts inside its own process when its lobby-server address is on this machine and
/// nothing answers there; it runs for as long as the process does, so a second game instance joins the first.
/// </summary>
public static class EmbeddedRoomService
{
    private static readonly object Gate = new();
    private static readonly Dictionary<int, RoomService> Running = new();

    /// <summary>When false, a game never starts a service of its own (tests that want a connect to fail set it).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Starts the service for a loopback address unless one answers there. True when one runs in this process.</summary>
    public static bool EnsureRunning(string host, int port, Action<string> log)
    {
        if (!Enabled || !IsLoopback(host))
        {
            return false;
        }

        lock (Gate)
        {
            if (Running.ContainsKey(port))
            {
                return true;
            }

            var service = RoomService.TryStartEmbedded(host, port, log);
            if (service is null)
            {
                return false;
            }

            Running[port] = service;
            log($"Started the room service in this process on {host}:{port}.");
            return true;
        }
    }

    /// <summary>Stops every service this process started, disconnecting their peers (the game is quitting).</summary>
    public static void StopAll()
    {
        lock (Gate)
        {
            foreach (RoomService service in Running.Values)
            {
                service.Dispose();
            }

            Running.Clear();
        }
    }

    private static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(host, out IPAddress? address) && IPAddress.IsLoopback(address));
}
