using LiteNetLib.Utils;

namespace Gloamfield.Service.Protocol;

/// <summary>Custom room properties on the wire: a varint count, then name and typed value pairs. Only string, int, float and bool are allowed.</summary>
public static class PropertyCodec
{
    public static bool IsAllowed(object? value) => value is string or int or float or bool;

    public static void Write(NetDataWriter writer, IReadOnlyCollection<KeyValuePair<string, object>> properties)
    {
        writer.PutVarInt(properties.Count);
        foreach ((string? key, object? value) in properties)
        {
            writer.PutText(key);
            if (!IsAllowed(value)) throw new ArgumentException($"Room property '{key}' has a type that cannot be sent.", nameof(properties));
            ValueCodec.Write(writer, value);
        }
    }

    /// <summary>Reads a property table; null when malformed, over the limits or holding a value of another type.</summary>
    public static Dictionary<string, object>? Read(WireReader reader)
    {
        int count = reader.ReadCount(reader.Limits.MaxProperties, 3);
        if (reader.Failed) return null;
        var properties = new Dictionary<string, object>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadName();
            object? value = ValueCodec.Read(reader);
            if (reader.Failed || !IsAllowed(value) || key.Length == 0) return null;
            properties[key] = value!;
        }
        return properties;
    }
}
