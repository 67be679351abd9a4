namespace Gloamfield.Service.Protocol;

/// <summary>Tag byte in front of every typed value on the wire. An array tag is the element tag with <see cref="ArrayFlag"/> set.</summary>
public enum WireType : byte
{
    String = 1,
    Int = 2,
    Float = 3,
    Bool = 4,
    Vector2 = 5,
    Vector3 = 6,
    Quaternion = 7,
    /// <summary>A position at millimetre steps (see <see cref="PoseCodec"/>); streams only, never in arrays.</summary>
    Position = 8,
    /// <summary>A rotation as its smallest three components (see <see cref="PoseCodec"/>); streams only, never in arrays.</summary>
    Rotation = 9,
    ArrayFlag = 0x80,
}
