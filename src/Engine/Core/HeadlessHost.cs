using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Core;

/// <summary>Runs a world frame by frame with a chosen frame time and no window, audio or GPU.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World? world = null, float frameTime = 1f / 60f)
    {
        Input = new ScriptedInput();
        World = world ?? new World(new WorldOptions { Input = Input });
        if (world is not null)
        {
            world.InputSource = Input;
        }

        FrameTime = frameTime;
    }

    public World World { get; }

    /// <summary>The scripted input the world polls each frame.</summary>
    public ScriptedInput Input { get; }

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
