namespace Gloamfield.Service.Protocol;

/// <summary>Fixed facts of the wire that both ends must agree on.</summary>
public static class ProtocolConstants
{
    /// <summary>First bytes of every connect request; anything else is refused before a session exists.</summary>
    public const string ConnectionKey = "gloamfield-room";

    /// <summary>Bumped whenever a message layout changes; a mismatch is refused at connect. 2: the quantised pose values of streams.</summary>
    public const byte ProtocolVersion = 2;

    /// <summary>The networking layer's own version; the service sees the game version followed by it.</summary>
    public const string LayerVersionSuffix = "_1.25";

    /// <summary>View ids 1..999 belong to views placed in scenes; the client layer picks them from scene data.</summary>
    public const int FirstSceneViewId = 1;

    /// <summary>Last id of the scene range.</summary>
    public const int LastSceneViewId = 999;

    /// <summary>Each actor of a room gets its own block of view ids so it can name a new view before the service answers.</summary>
    public const int ViewIdBlockSize = 100_000;

    /// <summary>Step of a quantised stream position, metres: a millimetre is finer than any pose a player can tell apart.</summary>
    public const float PositionStep = 0.001f;

    /// <summary>
    /// Largest coordinate a quantised position holds, metres: 2^23 - 1 steps of a signed 24-bit count, far past the
    /// edge of any map; a position beyond it travels as a plain vector.
    /// </summary>
    public const float PositionRange = ((1 << 23) - 1) * PositionStep;

    /// <summary>Default UDP port of the service.</summary>
    public const int DefaultPort = 5056;

    /// <summary>First view id of an actor's block: actor 1 owns 100000..199999, actor 2 the next block, and so on.</summary>
    public static int ViewBlockStart(int actor) => actor * ViewIdBlockSize;

    /// <summary>True for ids of views placed in a scene.</summary>
    public static bool IsSceneViewId(int viewId) => viewId >= FirstSceneViewId && viewId <= LastSceneViewId;
}
