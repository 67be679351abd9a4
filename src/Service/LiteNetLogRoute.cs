using LiteNetLib;

namespace Gloamfield.Service;

/// <summary>
/// LiteNetLib has one logger for the whole process, and without one it writes every warning (a line per bad datagram,
/// handshake or not) to the console. This routes its warnings and errors, first line only, to the oldest service or client
/// that asked for them, which counts them like its own lines; its debug and info lines go nowhere.
/// </summary>
public static class LiteNetLogRoute
{
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Sinks = [];

    /// <summary>Adds a receiver of LiteNetLib's lines; it may be called on any of LiteNetLib's threads.</summary>
    public static void Add(Action<string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
            NetDebug.Logger = Logger.Instance;
        }
    }

    public static void Remove(Action<string> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    private sealed class Logger : INetLogger
    {
        public static readonly Logger Instance = new();

        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
            if (level is not (NetLogLevel.Warning or NetLogLevel.Error)) return;
            Action<string>? sink;
            lock (Gate) sink = Sinks.Count > 0 ? Sinks[0] : null;
            if (sink is null) return;
            string line = args.Length > 0 ? SafeFormat(str, args) : str;
            int end = line.IndexOfAny(['\r', '\n']);
            sink($"{level}: {(end >= 0 ? line[..end] : line)}");
        }

        private static string SafeFormat(string format, object[] args)
        {
            try
            {
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
            }
            catch (FormatException)
            {
                return format;
            }
        }
    }
}
