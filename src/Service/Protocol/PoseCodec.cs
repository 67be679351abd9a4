using System.Numerics;
using LiteNetLib.Utils;

namespace Gloamfield.Service.Protocol;

/// <summary>
/// The quantised pose values of streams. <see cref="WireType.Position"/>: x, y and z each a signed 24-bit count of
/// <see cref="ProtocolConstants.PositionStep"/>, little-endian (9 bytes). <see cref="WireType.Rotation"/>: the
/// smallest three components of the unit quaternion with the largest made positive, each a 15-bit step of the range
/// ±1/√2, and the largest's index in the top 2 bits, as one 48-bit little-endian word (6 bytes).
/// Every bit pattern decodes to a finite position and a unit rotation, so a hostile peer can send nothing worse.
/// </summary>
public static class PoseCodec
{
    public const int PositionBytes = 9;
    public const int RotationBytes = 6;

    private const int ComponentBits = 15;
    private const int ComponentMax = (1 << ComponentBits) - 1;
    private const int Int24Min = -(1 << 23);
    private const int Int24Max = (1 << 23) - 1;
    private static readonly float ComponentRange = 1f / MathF.Sqrt(2f);

    /// <summary>Whether the position fits the quantised range; one that does not travels as a plain vector.</summary>
    public static bool FitsPosition(Vector3 position) =>
        Fits(position.X) && Fits(position.Y) && Fits(position.Z);

    /// <summary>Writes the tag and the position; the caller has checked <see cref="FitsPosition"/>.</summary>
    public static void PutPosition(NetDataWriter writer, Vector3 position)
    {
        writer.Put((byte)WireType.Position);
        PutInt24(writer, Steps(position.X));
        PutInt24(writer, Steps(position.Y));
        PutInt24(writer, Steps(position.Z));
    }

    /// <summary>Writes the tag and the rotation, normalised first; a rotation that is not finite or of no length travels as the identity.</summary>
    public static void PutRotation(NetDataWriter writer, Quaternion rotation)
    {
        float length = rotation.Length();
        Quaternion q = float.IsFinite(length) && length > 1e-6f ? rotation * (1f / length) : Quaternion.Identity;
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
        {
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        }

        // q and -q are the same rotation: make the dropped component positive so the reader can rebuild it.
        float sign = c[largest] < 0 ? -1f : 1f;
        ulong word = (ulong)largest << (3 * ComponentBits);
        for (int i = 0, slot = 2; i < 4; i++)
        {
            if (i == largest) continue;
            float unit = (c[i] * sign / ComponentRange + 1f) * 0.5f;
            ulong step = (ulong)Math.Clamp((int)MathF.Round(unit * ComponentMax), 0, ComponentMax);
            word |= step << (slot-- * ComponentBits);
        }

        writer.Put((byte)WireType.Rotation);
        for (int i = 0; i < RotationBytes; i++) writer.Put((byte)(word >> (8 * i)));
    }

    /// <summary>Reads a position after its tag; zero (and a failed reader) when the bytes run out.</summary>
    public static Vector3 ReadPosition(WireReader reader)
    {
        if (reader.Remaining < PositionBytes)
        {
            reader.Fail();
            return Vector3.Zero;
        }

        return new Vector3(ReadInt24(reader), ReadInt24(reader), ReadInt24(reader)) * ProtocolConstants.PositionStep;
    }

    /// <summary>Reads a rotation after its tag; the identity (and a failed reader) when the bytes run out.</summary>
    public static Quaternion ReadRotation(WireReader reader)
    {
        if (reader.Remaining < RotationBytes)
        {
            reader.Fail();
            return Quaternion.Identity;
        }

        ulong word = 0;
        for (int i = 0; i < RotationBytes; i++) word |= (ulong)reader.ReadByte() << (8 * i);
        int largest = (int)(word >> (3 * ComponentBits)) & 3;
        Span<float> c = stackalloc float[4];
        float sum = 0;
        for (int i = 0, slot = 2; i < 4; i++)
        {
            if (i == largest) continue;
            ulong step = (word >> (slot-- * ComponentBits)) & ComponentMax;
            c[i] = (step / (float)ComponentMax * 2f - 1f) * ComponentRange;
            sum += c[i] * c[i];
        }

        c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }

    private static bool Fits(float v) => float.IsFinite(v) && MathF.Abs(v) <= ProtocolConstants.PositionRange;

    private static int Steps(float v) => Math.Clamp((int)MathF.Round(v / ProtocolConstants.PositionStep), Int24Min, Int24Max);

    private static void PutInt24(NetDataWriter writer, int value)
    {
        writer.Put((byte)value);
        writer.Put((byte)(value >> 8));
        writer.Put((byte)(value >> 16));
    }

    private static int ReadInt24(WireReader reader)
    {
        int value = reader.ReadByte() | reader.ReadByte() << 8 | reader.ReadByte() << 16;
        return value << 8 >> 8;
    }
}
