namespace Gloamfield.Engine.Core;

/// <summary>How a world is made: its log, its random seed, a name for log lines.</summary>
public sealed class WorldOptions
{
    public string Name { get; init; } = "world";

    /// <summary>Null: a capturing logger that writes nowhere, which suits tests.</summary>
    public Logger? Logger { get; init; }

    public int? RandomSeed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;
}
