using System.Text;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>
/// The texts a connection's streams brought, kept by their bytes: a stream that sends the same text update after
/// update (a skin's addresses) reads it back without a new string. Bounded; past the bound it starts over.
/// </summary>
internal sealed class StreamStrings
{
    private const int MaxKept = 256;

    private readonly Dictionary<int, (byte[] Bytes, string Text)> kept = new();

    /// <summary>A string in <see cref="WireReader.ReadString"/>'s layout and limit; empty (and a failed reader) when it does not fit.</summary>
    public string Read(WireReader reader)
    {
        int length = reader.ReadVarInt();
        if (reader.Failed || length > reader.Limits.MaxStringBytes || length > reader.Remaining)
        {
            reader.Fail();
            return string.Empty;
        }

        ReadOnlySpan<byte> bytes = reader.Slice(reader.Position, reader.Position + length);
        reader.Skip(length);
        var hash = new HashCode();
        hash.AddBytes(bytes);
        int key = hash.ToHashCode();
        if (kept.TryGetValue(key, out (byte[] Bytes, string Text) entry) && bytes.SequenceEqual(entry.Bytes))
        {
            return entry.Text;
        }

        string text = Encoding.UTF8.GetString(bytes);
        if (kept.Count >= MaxKept)
        {
            kept.Clear();
        }

        kept[key] = (bytes.ToArray(), text);
        return text;
    }
}
