using System.Globalization;

namespace Gloamfield.Engine.Store;

/// <summary>
/// The persistent preferences: a map from a case-sensitive key to one int, float or string, kept in a JSON file.
/// A read under a type other than the one last written returns the caller's default and never throws.
/// Writes are coalesced: a change marks the store dirty, and <see cref="Tick"/> writes the file out at most once per
/// <see cref="FlushInterval"/>; <see cref="Save"/>, <see cref="Dispose"/> and process exit write it out at once.
/// Main thread only; the lock exists for the process-exit flush, which runs on another thread.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>Shortest gap in seconds between two write-outs made by <see cref="Tick"/>.</summary>
    public double FlushInterval = 0.5;

    private readonly Dictionary<string, StoreValue> entries = new(StringComparer.Ordinal);
    private readonly Action<string> warn;
    private readonly object gate = new();
    private bool persist;
    private bool watchingExit;
    private bool dirty;
    private bool failing;
    private bool disposed;
    private double lastFlush = double.NegativeInfinity;

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file gives an empty store.</summary>
    /// <param name="warning">Sink for warning lines; stderr when null.</param>
    public KeyValueStore(string path, Action<string>? warning = null)
        : this(Path.GetFullPath(path), warning, persist: true)
    {
    }

    private KeyValueStore(string? path, Action<string>? warning, bool persist)
    {
        FilePath = path;
        warn = warning ?? (line => Console.Error.WriteLine("warning: " + line));
        this.persist = persist;
        if (persist)
        {
            Load();
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            watchingExit = true;
        }
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory(Action<string>? warning = null) => new(null, warning, persist: false);

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True while a change has not yet reached the file.</summary>
    public bool IsDirty => dirty;

    /// <summary>Runs after the temp file is flushed and before it is renamed over the file; tests inject faults here.</summary>
    internal Action<string>? BeforeRename;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out StoreValue value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out StoreValue value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out StoreValue value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreValue.Of(value));
    }

    /// <summary>True if the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            dirty |= entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= entries.Count > 0;
            entries.Clear();
        }
    }

    /// <summary>Called once per frame with a monotonic clock in seconds; writes pending changes out when due.</summary>
    public void Tick(double now)
    {
        if (!dirty)
            return;
        // A clock that went backwards (a new clock) must not hold writes back until it catches up.
        if (now - lastFlush < FlushInterval && now >= lastFlush)
            return;
        lastFlush = now;
        Flush();
    }

    /// <summary>Writes pending changes out now. Returns false if the file could not be written (a warning is logged).</summary>
    public bool Save() => Flush();

    /// <summary>Writes pending changes out and stops watching for process exit.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Flush();
        if (watchingExit)
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        watchingExit = false;
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Menus write the same value every GUI pass; only a change costs a write.
            bool had = entries.TryGetValue(key, out StoreValue old);
            if (had && old.SameAs(value))
                return;
            entries[key] = value;
            // A file past the size that loading accepts would cost every setting at the next start.
            if (FilePath is not null && StoreFile.Serialize(entries).Length > StoreFile.MaxBytes)
            {
                if (had)
                    entries[key] = old;
                else
                    entries.Remove(key);
                warn($"preference \"{Shorten(key)}\" not stored: the preferences file would grow past {StoreFile.MaxBytes} bytes");
                return;
            }
            dirty = true;
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    private bool Flush()
    {
        lock (gate)
        {
            if (!dirty)
                return true;
            if (FilePath is null)
            {
                dirty = false;
                return true;
            }
            if (!persist)
                return false; // given up to keep an unreadable file untouched
            try
            {
                StoreFile.WriteAtomically(FilePath!, StoreFile.Serialize(entries), BeforeRename);
            }
            catch (Exception e) when (IsFileError(e))
            {
                // Keeps the changes dirty for the next try; one line per run of failures, not one per frame.
                if (!failing)
                    warn($"could not write preferences file {FilePath}: {e.Message}; will retry");
                failing = true;
                return false;
            }
            if (failing)
                warn($"preferences file {FilePath} written again");
            failing = false;
            dirty = false;
            return true;
        }
    }

    private void Load()
    {
        string path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = StoreFile.Read(path);
        }
        catch (StoreFormatException e)
        {
            MoveAside(e.Message);
            return;
        }
        catch (Exception e) when (IsFileError(e))
        {
            MoveAside("unreadable (" + e.Message + ")");
            return;
        }

        List<string> malformed;
        try
        {
            foreach ((string? key, StoreValue value) in StoreFile.Parse(bytes, out malformed))
                entries[key] = value;
        }
        catch (StoreFormatException e)
        {
            MoveAside(e.Message);
            return;
        }
        if (malformed.Count > 0)
        {
            // The file as it was goes aside whole; the well-formed entries stay and are written back.
            string names = string.Join(", ", malformed.Take(5).Select(k => $"\"{k}\""));
            MoveAside($"holding {malformed.Count} malformed entries ({names})");
            dirty = persist;
        }
    }

    /// <summary>Renames a bad file to prefs.json.corrupt-yyyyMMdd-HHmmss so nothing in it is lost; the store starts empty.</summary>
    private void MoveAside(string reason)
    {
        string path = FilePath!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            warn($"preferences file {path} is {reason}; moved it to {aside} and {(entries.Count == 0 ? "starting with empty preferences" : $"keeping its {entries.Count} well-formed entries")}");
        }
        catch (Exception e) when (IsFileError(e))
        {
            // Saving now would overwrite the only copy of whatever the file holds.
            persist = false;
            warn($"preferences file {path} is {reason} and could not be moved aside ({e.Message}); "
                + "preferences will not be saved this run");
        }
    }

    private static string Shorten(string key) => key.Length <= 64 ? key : key[..64] + "...";

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
