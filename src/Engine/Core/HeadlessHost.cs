namespace Gloamfield.Engine.Core;

/// <summary>Runs a world frame by frame with a chosen frame time and no window, audio or GPU.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World? world = null, float frameTime = 1f / 60f)
    {
        World = world ?? new World();
        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public void Step() => World.Step(FrameTime);

    public void Step(float frameTime) => World.Step(frameTime);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least the given game seconds have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = World.Time.TimeAsDouble + seconds - 1e-6;
        while (World.Time.TimeAsDouble < end)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            World.Step(FrameTime);
        }

        return condition();
    }

    public void Dispose() => World.Dispose();
}
