/*
 * Appends values to a LiteNetLib NetDataWriter in the layout WireReader expects; texts lean on
 * PutVarInt for their length prefix, and the component order here has to match the order of the
 * reader's calls.
 */
using System.Numerics;
using System.Text;
using LiteNetLib.Utils;

namespace Gloamfield.Service.Protocol;

/// <summary>Writes the field encodings that <see cref="WireReader"/> reads: little-endian fixed sizes, varint ids and counts, varint-length UTF-8.</summary>
public static class WireWriter
{
    public static void PutVarInt(this NetDataWriter writer, int value)
    {
        // A negative value becomes a large uint and takes five bytes, which ReadVarInt refuses.
        uint v = (uint)value;
        while (v >= 0x80)
        {
            // Low seven bits go first, with the top bit set while more follow: 300 is written as
            // 0xAC 0x02.
            writer.Put((byte)(v | 0x80));
            v >>= 7;
        }
        writer.Put((byte)v);
    }

    public static void PutKind(this NetDataWriter writer, MessageKind kind) => writer.Put((byte)kind);

    public static void PutText(this NetDataWriter writer, string value)
    {
        // The prefix counts encoded bytes, not chars, because the reader takes that many bytes.
        int length = Encoding.UTF8.GetByteCount(value);
        writer.PutVarInt(length);
        Span<byte> bytes = length <= 256 ? stackalloc byte[length] : new byte[length];
        Encoding.UTF8.GetBytes(value, bytes);
        writer.Put(bytes);
    }

    public static void PutVector2(this NetDataWriter writer, Vector2 v)
    {
        writer.Put(v.X);
        writer.Put(v.Y);
    }

    public static void PutVector3(this NetDataWriter writer, Vector3 v)
    {
        writer.Put(v.X);
        writer.Put(v.Y);
        writer.Put(v.Z);
    }

    public static void PutQuaternion(this NetDataWriter writer, Quaternion q)
    {
        writer.Put(q.X);
        writer.Put(q.Y);
        writer.Put(q.Z);
        writer.Put(q.W);
    }
}
