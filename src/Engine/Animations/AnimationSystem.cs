using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Animations;

/// <summary>A world's animation components, advanced after LateUpdate so the frame's game code sees last frame's pose and the renderer this one's.</summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animation> animations = new();

    // A frame's copy: an advance may add or remove animation components.
    private readonly List<Animation> stepping = new();

    private AnimationSystem(World world)
    {
        this.world = world;
        world.Hooks.Add(FramePhase.PostLateUpdate, "animation", Step);
    }

    public static AnimationSystem Of(World world) => world.Services.GetOrAdd(world, static w => new AnimationSystem(w));

    internal void Add(Animation animation) => animations.Add(animation);

    internal void Remove(Animation animation) => animations.Remove(animation);

    private void Step()
    {
        float dt = world.Time.DeltaTime;
        stepping.Clear();
        stepping.AddRange(animations);
        for (int i = 0; i < stepping.Count; i++)
        {
            Animation animation = stepping[i];
            if (animation.IsActiveAndEnabled)
            {
                animation.Advance(dt);
            }
        }
    }
}
