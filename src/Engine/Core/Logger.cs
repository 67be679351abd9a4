using System.Globalization;

namespace Gloamfield.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One logged line, kept for tests that capture the log.</summary>
public readonly record struct LogLine(DateTime Time, LogLevel Level, string Message)
{
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Level.ToString().ToUpperInvariant()} {Message}";
}

/// <summary>
/// A world's log: time-stamped lines to stderr and, when a path is given, to a log file; a capture list for tests.
/// Thread-safe, since the network thread may log.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly List<LogLine>? captured;

    public Logger(bool toConsole = true, string? filePath = null, bool capture = false, LogLevel consoleLevel = LogLevel.Info)
    {
        ToConsole = toConsole;
        ConsoleLevel = consoleLevel;
        if (capture)
        {
            captured = new List<LogLine>();
        }

        if (filePath is not null)
        {
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
                if (folder is not null)
                {
                    Directory.CreateDirectory(folder);
                }

                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot open log file {filePath}: {exception.Message}");
            }
        }
    }

    public bool ToConsole { get; set; }

    public LogLevel ConsoleLevel { get; set; }

    public string? FilePath { get; }

    /// <summary>A capturing logger that writes nowhere: for tests.</summary>
    public static Logger Capturing() => new(toConsole: false, capture: true);

    /// <summary>The default log file in the user's state folder.</summary>
    public static string DefaultFilePath()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
        {
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }

        return Path.Combine(state, "gloamfield", "gloamfield.log");
    }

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

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(DateTime.Now, level, message);
        lock (gate)
        {
            captured?.Add(line);
            if (ToConsole && level >= ConsoleLevel)
            {
                Console.Error.WriteLine(line.ToString());
            }

            file?.WriteLine(line.ToString());
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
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
