using System.Globalization;
using System.Text;

namespace Gloamfield.Service.Hosting;

/// <summary>
/// The log file of the game and of the standalone server: one line per entry in <see cref="Format"/>, appended; when
/// the next line would take it past <see cref="MaxBytes"/>, the file becomes "NAME.1" (replacing the one before) and a
/// new file starts, so the logs never take more than twice the cap. Thread-safe.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The cap of one file: days of normal play, and seconds of a flood that would fill a disk.</summary>
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    private readonly object gate = new();
    private FileStream? stream;

    private LogFile(string path, long maxBytes, FileStream stream)
    {
        Path = path;
        MaxBytes = maxBytes;
        this.stream = stream;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Where the rotated file goes.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>One line: UTC time in ISO 8601 with milliseconds, the level in capitals, the message.</summary>
    public static string Format(DateTime utc, string level, string message) =>
        $"{utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {level.ToUpperInvariant()} {message}";

    /// <summary>
    /// "$XDG_STATE_HOME/gloamfield/NAME", else "~/.local/state/gloamfield/NAME". A relative XDG_STATE_HOME is
    /// ignored, as the base-directory rules say: it would land the log wherever the program was started.
    /// </summary>
    public static string DefaultPath(string fileName) =>
        DefaultPath(fileName, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="DefaultPath(string)"/>, with the environment and the home folder given.</summary>
    public static string DefaultPath(string fileName, Func<string, string?> environment, string home)
    {
        string? state = environment("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state) || !System.IO.Path.IsPathRooted(state))
        {
            state = System.IO.Path.Combine(home, ".local", "state");
        }

        return System.IO.Path.Combine(state, "gloamfield", fileName);
    }

    /// <summary>Opens (or creates) the file for appending; null, with the reason, when it cannot be written.</summary>
    public static LogFile? Open(string path, out string error, long maxBytes = DefaultMaxBytes)
    {
        error = "";
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            if (System.IO.Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            return new LogFile(full, Math.Max(1, maxBytes), Append(full));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot open log file {path}: {exception.Message}";
            return null;
        }
    }

    /// <summary>Writes one line; a write that fails (disk full, file removed) is dropped, never thrown.</summary>
    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (gate)
        {
            if (stream is null)
            {
                return;
            }

            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    Rotate();
                }

                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Nowhere left to report it: the log is where reports go.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        try
        {
            File.Move(Path, RotatedPath, overwrite: true);
        }
        finally
        {
            stream = Append(Path);
        }
    }

    private static FileStream Append(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
