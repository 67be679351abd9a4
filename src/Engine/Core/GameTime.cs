namespace Gloamfield.Engine.Core;

/// <summary>A world's clock. Game time advances by the frame time the host hands to each frame.</summary>
public sealed class GameTime
{
    /// <summary>Waits and timed calls due within this of now count as due: frame times are floats, sums drift.</summary>
    public const double Epsilon = 1e-5;

    /// <summary>Length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The most game time one frame may advance, so a stall never triggers a spiral of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of game time since the world started; inside a physics step, that step's own time.</summary>
    public float Time => InFixedStep ? (float)FixedTimeAsDouble : (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>The frame's time, or the fixed step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    public double FixedTimeAsDouble { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Wall-clock seconds of frame time handed in, unclamped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale { get; set; } = 1f;

    internal void BeginFrame(float deltaTime)
    {
        RealtimeSinceStartup += deltaTime;
        float clamped = MathF.Min(MathF.Max(deltaTime, 0f), MaximumDeltaTime) * TimeScale;
        FrameDeltaTime = clamped;
        TimeAsDouble += clamped;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;
}
