using System.Numerics;

namespace Gloamfield.Game.Match.Rig;

/// <summary>The arithmetic of the on-screen pads: a local pointer position to a stick value and a handle position.</summary>
public static class PadMapping
{
    /// <summary>
    /// The pointer's offset from the pivot in pad sizes, the raw value before the length cap. A pad with no width or
    /// no height has no coordinates: (0, 0).
    /// </summary>
    public static Vector2 Raw(Vector2 local, Vector2 padSize) =>
        padSize.X == 0f || padSize.Y == 0f ? Vector2.Zero : new Vector2(local.X / padSize.X, local.Y / padSize.Y);

    /// <summary>The raw value with its length capped at 1.</summary>
    public static Vector2 Capped(Vector2 raw) => raw.Length() > 1f ? Vector2.Normalize(raw) : raw;

    /// <summary>Where the handle sits for a value: half as far from the pivot as the finger, up to the pad's edge.</summary>
    public static Vector2 Handle(Vector2 value, Vector2 padSize) => new(value.X * padSize.X * 0.5f, value.Y * padSize.Y * 0.5f);
}
