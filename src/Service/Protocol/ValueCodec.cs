using System.Numerics;
using LiteNetLib.Utils;

namespace Gloamfield.Service.Protocol;

/// <summary>
/// Typed values of properties, call arguments, creation data and streams: string, int, float, bool, Vector2, Vector3,
/// Quaternion and arrays of these, and the quantised position and rotation of streams (<see cref="PoseCodec"/>), which
/// read as a Vector3 and a Quaternion. Each value is a <see cref="WireType"/> tag, then for arrays a varint length, then
/// the payload.
/// </summary>
public static class ValueCodec
{
    /// <summary>True when <paramref name="value"/> can travel.</summary>
    public static bool IsSupported(object? value) => value is string or int or float or bool or Vector2 or Vector3 or Quaternion
        or string[] or int[] or float[] or bool[] or Vector2[] or Vector3[] or Quaternion[];

    /// <summary>
    /// Writes one value; throws for a type that cannot travel, which is a bug of the sending code. The wire has no
    /// null: a missing string in an array travels as the empty one.
    /// </summary>
    public static void Write(NetDataWriter writer, object value)
    {
        switch (value)
        {
            case string s: writer.Put((byte)WireType.String); writer.PutText(s); break;
            case int i: writer.Put((byte)WireType.Int); writer.Put(i); break;
            case float f: writer.Put((byte)WireType.Float); writer.Put(f); break;
            case bool b: writer.Put((byte)WireType.Bool); writer.Put(b); break;
            case Vector2 v2: writer.Put((byte)WireType.Vector2); writer.PutVector2(v2); break;
            case Vector3 v3: writer.Put((byte)WireType.Vector3); writer.PutVector3(v3); break;
            case Quaternion q: writer.Put((byte)WireType.Quaternion); writer.PutQuaternion(q); break;
            case string[] a: PutArray(writer, WireType.String, a, (w, x) => w.PutText(x ?? "")); break;
            case int[] a: PutArray(writer, WireType.Int, a, (w, x) => w.Put(x)); break;
            case float[] a: PutArray(writer, WireType.Float, a, (w, x) => w.Put(x)); break;
            case bool[] a: PutArray(writer, WireType.Bool, a, (w, x) => w.Put(x)); break;
            case Vector2[] a: PutArray(writer, WireType.Vector2, a, (w, x) => w.PutVector2(x)); break;
            case Vector3[] a: PutArray(writer, WireType.Vector3, a, (w, x) => w.PutVector3(x)); break;
            case Quaternion[] a: PutArray(writer, WireType.Quaternion, a, (w, x) => w.PutQuaternion(x)); break;
            default: throw new ArgumentException($"A value of type {value?.GetType().Name ?? "null"} cannot be sent.", nameof(value));
        }
    }

    /// <summary>Writes a count and the values; null is an empty list.</summary>
    public static void WriteList(NetDataWriter writer, IReadOnlyList<object>? values)
    {
        writer.PutVarInt(values?.Count ?? 0);
        if (values is null) return;
        foreach (object v in values) Write(writer, v);
    }

    private static void PutArray<T>(NetDataWriter writer, WireType element, T[] items, Action<NetDataWriter, T> put)
    {
        writer.Put((byte)(element | WireType.ArrayFlag));
        writer.PutVarInt(items.Length);
        foreach (T item in items) put(writer, item);
    }

    /// <summary>Reads one value; null (and <see cref="WireReader.Failed"/>) when malformed or over a limit.</summary>
    public static object? Read(WireReader reader)
    {
        var tag = (WireType)reader.ReadByte();
        if (reader.Failed) return null;
        if ((tag & WireType.ArrayFlag) == 0) return ReadScalar(reader, tag);
        WireType element = tag & ~WireType.ArrayFlag;
        int min = ArrayElement(element) ? MinSize(element) : 0;
        if (min == 0) { reader.Fail(); return null; }
        int count = reader.ReadCount(reader.Limits.MaxArrayLength, min);
        if (reader.Failed) return null;
        return element switch
        {
            WireType.String => Fill(reader, new string[count], r => r.ReadString(r.Limits.MaxStringBytes)),
            WireType.Int => Fill(reader, new int[count], r => r.ReadInt()),
            WireType.Float => Fill(reader, new float[count], r => r.ReadFloat()),
            WireType.Bool => Fill(reader, new bool[count], r => r.ReadBool()),
            WireType.Vector2 => Fill(reader, new Vector2[count], r => r.ReadVector2()),
            WireType.Vector3 => Fill(reader, new Vector3[count], r => r.ReadVector3()),
            _ => Fill(reader, new Quaternion[count], r => r.ReadQuaternion()),
        };
    }

    private static object? ReadScalar(WireReader reader, WireType tag)
    {
        object? value = tag switch
        {
            WireType.String => reader.ReadString(reader.Limits.MaxStringBytes),
            WireType.Int => reader.ReadInt(),
            WireType.Float => reader.ReadFloat(),
            WireType.Bool => reader.ReadBool(),
            WireType.Vector2 => reader.ReadVector2(),
            WireType.Vector3 => reader.ReadVector3(),
            WireType.Quaternion => reader.ReadQuaternion(),
            WireType.Position => PoseCodec.ReadPosition(reader),
            WireType.Rotation => PoseCodec.ReadRotation(reader),
            _ => null,
        };
        if (value is null) reader.Fail();
        return reader.Failed ? null : value;
    }

    private static T[]? Fill<T>(WireReader reader, T[] items, Func<WireReader, T> read)
    {
        for (int i = 0; i < items.Length; i++) items[i] = read(reader);
        return reader.Failed ? null : items;
    }

    /// <summary>Reads a count and that many values; null when malformed.</summary>
    public static object[]? ReadList(WireReader reader)
    {
        int count = reader.ReadCount(reader.Limits.MaxValues, 2);
        if (reader.Failed) return null;
        object[] values = new object[count];
        for (int i = 0; i < count; i++)
        {
            object? v = Read(reader);
            if (v is null) return null;
            values[i] = v;
        }
        return values;
    }

    /// <summary>Checks a list of values without allocating anything; the service relays the bytes it checked.</summary>
    public static bool SkipList(WireReader reader)
    {
        int count = reader.ReadCount(reader.Limits.MaxValues, 2);
        for (int i = 0; i < count && !reader.Failed; i++) Skip(reader);
        return !reader.Failed;
    }

    private static void Skip(WireReader reader)
    {
        var tag = (WireType)reader.ReadByte();
        if (reader.Failed) return;
        bool isArray = (tag & WireType.ArrayFlag) != 0;
        WireType element = tag & ~WireType.ArrayFlag;
        int size = MinSize(element);
        if (size == 0 || (isArray && !ArrayElement(element))) { reader.Fail(); return; }
        int count = isArray ? reader.ReadCount(reader.Limits.MaxArrayLength, size) : 1;
        for (int i = 0; i < count && !reader.Failed; i++)
        {
            if (element == WireType.String) reader.SkipString(reader.Limits.MaxStringBytes);
            else if (element == WireType.Bool) reader.ReadBool();
            else reader.Skip(size);
        }
    }

    /// <summary>Smallest encoded size of one element of a type (a string is at least its length byte); 0 for an unknown tag.</summary>
    private static int MinSize(WireType element) => element switch
    {
        WireType.String => 1,
        WireType.Int or WireType.Float => 4,
        WireType.Bool => 1,
        WireType.Vector2 => 8,
        WireType.Vector3 => 12,
        WireType.Quaternion => 16,
        WireType.Position => PoseCodec.PositionBytes,
        WireType.Rotation => PoseCodec.RotationBytes,
        _ => 0,
    };

    private static bool ArrayElement(WireType element) => element is not (WireType.Position or WireType.Rotation);
}
