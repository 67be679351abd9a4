using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloamfield.Engine.Store;

/// <summary>
/// The preferences file format and its safe replacement on disk.
/// Format: {"version":1,"entries":{"key":{"t":"i","v":5},"k2":{"t":"f","v":0.5},"k3":{"t":"s","v":"text"}}}.
/// A float that JSON cannot hold as a number is written as the string "NaN", "Infinity" or "-Infinity".
/// Text that is not valid UTF-16 (a lone surrogate) is written with U+FFFD in its place.
/// </summary>
internal static class StoreFile
{
    public const int Version = 1;

    /// <summary>Largest file read; a preferences file is a few kilobytes, anything near this is not ours.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public const string TempSuffix = ".tmp";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the entries in key order so the file is stable between saves.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, StoreValue> entries)
    {
        string[] keys = entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            foreach (string? key in keys)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, entries[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, StoreValue value)
    {
        switch (value.Kind)
        {
            case StoreValueKind.Int:
                writer.WriteString("t", "i");
                writer.WriteNumber("v", value.Int);
                break;
            case StoreValueKind.Float:
                writer.WriteString("t", "f");
                if (float.IsFinite(value.Float))
                    writer.WriteNumber("v", value.Float);
                else
                    writer.WriteString("v", float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteString("t", "s");
                writer.WriteString("v", value.Text);
                break;
        }
    }

    /// <summary>
    /// Parses a whole file; throws <see cref="StoreFormatException"/> when it is not the format above at all. Entries that
    /// are malformed on their own are left out and named in <paramref name="malformed"/>; the others are kept.
    /// </summary>
    public static Dictionary<string, StoreValue> Parse(byte[] bytes, out List<string> malformed)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ParseRoot(document.RootElement, malformed = []);
        }
        catch (JsonException e)
        {
            throw new StoreFormatException("not valid JSON (" + e.Message + ")");
        }
        catch (InvalidOperationException e)
        {
            // Escaped text that decodes to invalid UTF-16 surfaces only when the string is read.
            throw new StoreFormatException("holds invalid text (" + e.Message + ")");
        }
    }

    private static Dictionary<string, StoreValue> ParseRoot(JsonElement root, List<string> malformed)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new StoreFormatException("not a JSON object");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number) || number != Version)
        {
            throw new StoreFormatException("of an unknown version");
        }

        if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new StoreFormatException("missing its entries");

        var result = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            try
            {
                result[entry.Name] = ParseEntry(entry.Name, entry.Value);
            }
            catch (Exception e) when (e is StoreFormatException or InvalidOperationException)
            {
                // Escaped text that decodes to invalid UTF-16 surfaces only when the string is read.
                malformed.Add(entry.Name);
            }
        }
        return result;
    }

    private static StoreValue ParseEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out JsonElement value))
        {
            throw new StoreFormatException($"holding a malformed entry \"{key}\"");
        }

        switch (type.GetString())
        {
            case "i" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return StoreValue.Of(i);
            case "f" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f):
                return StoreValue.Of(f);
            case "f" when value.ValueKind == JsonValueKind.String && ParseNonFinite(value.GetString()) is float special:
                return StoreValue.Of(special);
            case "s" when value.ValueKind == JsonValueKind.String:
                return StoreValue.Of(value.GetString()!);
            default:
                throw new StoreFormatException($"holding a malformed entry \"{key}\"");
        }
    }

    private static float? ParseNonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    /// <summary>Reads the file whole, or throws <see cref="StoreFormatException"/> if it is larger than <see cref="MaxBytes"/>.</summary>
    public static byte[] Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
            throw new StoreFormatException($"larger than {MaxBytes} bytes");
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> so that a crash at any point leaves either the old or the new
    /// file whole: write a temp file beside it, flush it to the device, rename it over the old one.
    /// <paramref name="beforeRename"/> runs between the flush and the rename (fault injection in tests).
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes, Action<string>? beforeRename = null)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write truncates a leftover temp file anyway.
        }
    }
}
