/*
 * Packs one value of several possible types into a fixed set of slots: a kind tag, four floats, an
 * int and a string reference. The factories go through the private constructor, which sets the tag
 * and fills the slots that kind uses. A reader has to look at Kind first and then take the
 * matching slot or As view, because the views neither check the tag nor convert. Position and
 * Rotation hold unrounded floats here; their tag only marks how the value is to be sent.
 */
using System.Numerics;

namespace Gloamfield.Network;

public enum StreamValueKind : byte
{
    /// <summary>
    /// Zero, so a default StreamValue reads as None.
    /// </summary>
    None = 0,
    Int = 1,
    Float = 2,
    Bool = 3,
    String = 4,
    Vector2 = 5,
    Vector3 = 6,
    Quaternion = 7,

    /// <summary>A position sent at millimetre steps; it arrives as <see cref="Vector3"/>.</summary>
    Position = 8,

    /// <summary>A rotation sent as its smallest three components; it arrives as <see cref="Quaternion"/>.</summary>
    Rotation = 9,
}

/// <summary>One typed value of a stream update; a struct so that streaming allocates nothing.</summary>
public readonly struct StreamValue
{
    /// <summary>
    /// Slots a factory does not name stay zero or null, so AsVector3 on a Vector2 value (3, 4)
    /// gives (3, 4, 0).
    /// </summary>
    private StreamValue(StreamValueKind kind, float x = 0f, float y = 0f, float z = 0f, float w = 0f, int integer = 0, string? text = null)
    {
        Kind = kind;
        X = x;
        Y = y;
        Z = z;
        W = w;
        Integer = integer;
        Text = text;
    }

    public StreamValueKind Kind { get; }

    public float X { get; }

    public float Y { get; }

    public float Z { get; }

    public float W { get; }

    /// <summary>
    /// Holds an Int as it is and a Bool as 1 or 0; a Float lives in X, so Of(2.5f) leaves this at
    /// 0.
    /// </summary>
    public int Integer { get; }

    public string? Text { get; }

    public static StreamValue Of(int value) => new(StreamValueKind.Int, integer: value);

    /// <summary>
    /// The argument's static type picks the kind: Of(1) is an Int, Of(1f) a Float.
    /// </summary>
    public static StreamValue Of(float value) => new(StreamValueKind.Float, x: value);

    public static StreamValue Of(bool value) => new(StreamValueKind.Bool, integer: value ? 1 : 0);

    public static StreamValue Of(string value) => new(StreamValueKind.String, text: value);

    public static StreamValue Of(Vector2 value) => new(StreamValueKind.Vector2, value.X, value.Y);

    public static StreamValue Of(Vector3 value) => new(StreamValueKind.Vector3, value.X, value.Y, value.Z);

    public static StreamValue Of(Quaternion value) => new(StreamValueKind.Quaternion, value.X, value.Y, value.Z, value.W);

    /// <summary>A position to send quantised; see <see cref="StreamValueKind.Position"/>.</summary>
    public static StreamValue OfPosition(Vector3 value) => new(StreamValueKind.Position, value.X, value.Y, value.Z);

    /// <summary>A rotation to send quantised; see <see cref="StreamValueKind.Rotation"/>.</summary>
    public static StreamValue OfRotation(Quaternion value) => new(StreamValueKind.Rotation, value.X, value.Y, value.Z, value.W);

    public Vector2 AsVector2 => new(X, Y);

    public Vector3 AsVector3 => new(X, Y, Z);

    /// <summary>
    /// On a default value this is (0, 0, 0, 0), not the identity rotation.
    /// </summary>
    public Quaternion AsQuaternion => new(X, Y, Z, W);

    public override string ToString() => Kind switch
    {
        StreamValueKind.Int => Integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StreamValueKind.Float => X.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StreamValueKind.Bool => Integer != 0 ? "true" : "false",
        StreamValueKind.String => Text ?? "",
        StreamValueKind.Vector2 => AsVector2.ToString(),
        StreamValueKind.Vector3 or StreamValueKind.Position => AsVector3.ToString(),
        StreamValueKind.Quaternion or StreamValueKind.Rotation => AsQuaternion.ToString(),
        _ => "none",
    };
}
