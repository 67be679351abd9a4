using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Network;

/// <summary>
/// Stream values to and from the wire, in the value layout of <see cref="ValueCodec"/>, without boxing: a count, then
/// each value's tag and payload. Positions and rotations marked for it travel quantised (<see cref="PoseCodec"/>).
/// </summary>
internal static class StreamCodec
{
    public static void WriteList(NetDataWriter writer, IReadOnlyList<StreamValue> values)
    {
        writer.PutVarInt(values.Count);
        for (int i = 0; i < values.Count; i++) Write(writer, values[i]);
    }

    /// <summary>
    /// Reads a count and that many values into <paramref name="values"/>, checking each tag and size before it reads;
    /// false (and a failed reader) when the list is malformed or over a limit, or holds a type streams never carry.
    /// Texts come from <paramref name="strings"/> when it already holds them.
    /// </summary>
    public static bool ReadList(WireReader reader, List<StreamValue> values, StreamStrings? strings = null)
    {
        values.Clear();
        int count = reader.ReadCount(reader.Limits.MaxValues, 2);
        for (int i = 0; i < count && !reader.Failed; i++)
        {
            StreamValue value = (WireType)reader.ReadByte() switch
            {
                WireType.Int => StreamValue.Of(reader.ReadInt()),
                WireType.Float => StreamValue.Of(reader.ReadFloat()),
                WireType.Bool => StreamValue.Of(reader.ReadBool()),
                WireType.String => StreamValue.Of(strings?.Read(reader) ?? reader.ReadString(reader.Limits.MaxStringBytes)),
                WireType.Vector2 => StreamValue.Of(reader.ReadVector2()),
                WireType.Vector3 => StreamValue.Of(reader.ReadVector3()),
                WireType.Quaternion => StreamValue.Of(reader.ReadQuaternion()),
                WireType.Position => StreamValue.Of(PoseCodec.ReadPosition(reader)),
                WireType.Rotation => StreamValue.Of(PoseCodec.ReadRotation(reader)),
                _ => Unreadable(reader),
            };
            values.Add(value);
        }

        return !reader.Failed;
    }

    private static void Write(NetDataWriter writer, in StreamValue value)
    {
        switch (value.Kind)
        {
            case StreamValueKind.Int:
                writer.Put((byte)WireType.Int);
                writer.Put(value.Integer);
                break;
            case StreamValueKind.Float:
                writer.Put((byte)WireType.Float);
                writer.Put(value.X);
                break;
            case StreamValueKind.Bool:
                writer.Put((byte)WireType.Bool);
                writer.Put(value.Integer != 0);
                break;
            case StreamValueKind.String:
                writer.Put((byte)WireType.String);
                writer.PutText(value.Text ?? "");
                break;
            case StreamValueKind.Vector2:
                writer.Put((byte)WireType.Vector2);
                writer.PutVector2(value.AsVector2);
                break;
            case StreamValueKind.Position when PoseCodec.FitsPosition(value.AsVector3):
                PoseCodec.PutPosition(writer, value.AsVector3);
                break;
            case StreamValueKind.Vector3 or StreamValueKind.Position:
                writer.Put((byte)WireType.Vector3);
                writer.PutVector3(value.AsVector3);
                break;
            case StreamValueKind.Quaternion:
                writer.Put((byte)WireType.Quaternion);
                writer.PutQuaternion(value.AsQuaternion);
                break;
            case StreamValueKind.Rotation:
                PoseCodec.PutRotation(writer, value.AsQuaternion);
                break;
            default:
                throw new ArgumentException($"A stream value of kind {value.Kind} cannot be sent.", nameof(value));
        }
    }

    private static StreamValue Unreadable(WireReader reader)
    {
        reader.Fail();
        return default;
    }
}
