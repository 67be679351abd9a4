using System.Globalization;

namespace Gloamfield.Engine.Core;

public enum LogLevel
{
    /// <summary>Detail for finding a fault; written only where <see cref="Logger.MinimumLevel"/> asks for it.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One logged line, kept for tests that capture the log.</summary>
public readonly record struct LogLine(DateTime Time, LogLevel Level, string Message)
{
    /// <summary>UTC time in ISO 8601, the level, the message: the standalone server's lines read the same.</summary>
    public override string ToString() =>
        $"{Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {Level.ToString().ToUpperInvariant()} {Message}";
}

/// <summary>
/// A world's log: time-stamped lines to stderr and, when a sink is given, to it (the game's log file); a capture
/// list for tests. Lines below <see cref="MinimumLevel"/> go nowhere. Thread-safe, since the network thread may log.
/// </summary>
public sealed class Logger
{
    private readonly object gate = new();
    private readonly Action<string>? sink;
    private readonly List<LogLine>? captured;

    public Logger(bool toConsole = true, Action<string>? sink = null, bool capture = false, LogLevel consoleLevel = LogLevel.Info)
    {
        ToConsole = toConsole;
        ConsoleLevel = consoleLevel;
        this.sink = sink;
        if (capture)
        {
            captured = new List<LogLine>();
        }
    }

    public bool ToConsole { get; set; }

    public LogLevel ConsoleLevel { get; set; }

    /// <summary>Below this nothing is written or captured; debug lines are off by default.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>A capturing logger that writes nowhere: for tests.</summary>
    public static Logger Capturing() => new(toConsole: false, capture: true);

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return captured is null ? Array.Empty<LogLine>() : captured.ToArray();
            }
        }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            return captured is not null && captured.Exists(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void ClearCaptured()
    {
        lock (gate)
        {
            captured?.Clear();
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var line = new LogLine(DateTime.UtcNow, level, message);
        lock (gate)
        {
            captured?.Add(line);
            if (ToConsole && level >= ConsoleLevel)
            {
                Console.Error.WriteLine(line.ToString());
            }

            sink?.Invoke(line.ToString());
        }
    }

}

/// <summary>Logs to the world whose frame is running, or to stderr outside any world.</summary>
public static class Log
{
    internal static readonly Logger Fallback = new(toConsole: true);

    private static Logger Current => World.CurrentOrNull?.Logger ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);
}
