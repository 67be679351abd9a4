namespace Gloamfield.Engine.Animations;

/// <summary>The playing state of one clip on one animation component: time, speed, blend weight.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playing speed: 1 is as keyed, 2 twice as fast; kept across plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime => Length > 0f ? Time / Length : 0f;

    /// <summary>Share of the pose this state gives, 0 to 1.</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the state advances and shows.</summary>
    public bool Enabled { get; internal set; }

    /// <summary>Where <see cref="Weight"/> is heading and how fast (per second); 0 means it is there.</summary>
    internal float TargetWeight { get; set; }

    internal float FadeSpeed { get; set; }
}
