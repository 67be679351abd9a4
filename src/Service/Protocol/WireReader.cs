using System.Numerics;
using System.Text;

namespace Gloamfield.Service.Protocol;

/// <summary>
/// Reads a message that came from a peer. Every read checks the bytes left first; a failed read sets <see cref="Failed"/>,
/// returns a default and every later read fails too, so a parser checks once at the end instead of after each field.
/// Nothing is allocated from a length field before the bytes behind it are known to be there.
/// </summary>
public sealed class WireReader
{
    private byte[] buffer = [];
    private int position;
    private int end;

    public NetLimits Limits { get; }

    public bool Failed { get; private set; }

    public int Remaining => Failed ? 0 : end - position;

    public int Position => position;

    public WireReader(NetLimits limits) => Limits = limits;

    public void Reset(byte[] data, int offset, int length)
    {
        buffer = data;
        position = offset;
        end = offset + length;
        Failed = false;
    }

    /// <summary>Marks the message as malformed (a value out of range that the reader cannot know about).</summary>
    public void Fail() => Failed = true;

    /// <summary>The raw bytes between two positions of this message, for relaying without re-encoding.</summary>
    public ReadOnlySpan<byte> Slice(int from, int to) => buffer.AsSpan(from, to - from);

    private bool Take(int count)
    {
        if (Failed || count < 0 || end - position < count)
        {
            Failed = true;
            return false;
        }
        return true;
    }

    public byte ReadByte()
    {
        if (!Take(1)) return 0;
        return buffer[position++];
    }

    public bool ReadBool()
    {
        byte value = ReadByte();
        if (value > 1) Failed = true;
        return value == 1;
    }

    public int ReadInt()
    {
        if (!Take(4)) return 0;
        int value = BitConverter.ToInt32(buffer, position);
        position += 4;
        return value;
    }

    public float ReadFloat()
    {
        if (!Take(4)) return 0f;
        float value = BitConverter.ToSingle(buffer, position);
        position += 4;
        return value;
    }

    /// <summary>Unsigned LEB128, at most five bytes; used for ids and counts in headers.</summary>
    public int ReadVarInt()
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            if (Failed) return 0;
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (result > int.MaxValue) break;
                return (int)result;
            }
        }
        Failed = true;
        return 0;
    }

    public Vector2 ReadVector2() => new(ReadFloat(), ReadFloat());

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>A UTF-8 string with a varint byte length, refused above <paramref name="maxBytes"/>.</summary>
    public string ReadString(int maxBytes)
    {
        int length = ReadVarInt();
        if (length > maxBytes || !Take(length)) { Failed = true; return string.Empty; }
        string value = Encoding.UTF8.GetString(buffer, position, length);
        position += length;
        return value;
    }

    public string ReadName() => ReadString(Limits.MaxNameBytes);

    /// <summary>Skips a string without decoding it; false when it does not fit.</summary>
    public bool SkipString(int maxBytes)
    {
        int length = ReadVarInt();
        if (length > maxBytes || !Take(length)) { Failed = true; return false; }
        position += length;
        return true;
    }

    public bool Skip(int count)
    {
        if (!Take(count)) return false;
        position += count;
        return true;
    }

    /// <summary>A count that the rest of the message must still be able to hold at <paramref name="minBytesEach"/> bytes per item.</summary>
    public int ReadCount(int max, int minBytesEach)
    {
        int count = ReadVarInt();
        if (count > max || (long)count * minBytesEach > Remaining) { Failed = true; return 0; }
        return count;
    }
}
