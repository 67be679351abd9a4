using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Animations;

/// <summary>
/// Plays named clips on its object's child transforms. Playing the clip that already plays continues it;
/// a cross-fade blends over a time; a clip name it does not hold is logged once and ignored.
/// The pose is applied after LateUpdate, every frame.
/// </summary>
public sealed partial class Animation : Behaviour
{
    public const float DefaultFadeLength = 0.3f;

    private readonly List<AnimationState> states = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The default clip, played at start when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state of the named clip; for an unknown name a detached state whose changes do nothing.</summary>
    public AnimationState this[string name] => Find(name) ?? Missing(name);

    public int ClipCount => states.Count;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        states.RemoveAll(s => s.Name == name);
        states.Add(new AnimationState(name, clip));
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>True while the named clip is playing (at any weight, also while fading out).</summary>
    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    public bool IsPlayingAny => states.Exists(static s => s.Enabled);

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>Plays the clip alone at full weight; if it is already playing it continues from where it is.</summary>
    public bool Play(string name)
    {
        AnimationState? target = Find(name);
        if (target is null)
        {
            Missing(name);
            return false;
        }

        foreach (AnimationState state in states)
        {
            if (!ReferenceEquals(state, target))
            {
                StopState(state);
            }
        }

        StartState(target);
        target.Weight = 1f;
        target.TargetWeight = 1f;
        target.FadeSpeed = 0f;
        return true;
    }

    /// <summary>Fades the clip in to full weight and every other clip out, over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        AnimationState? target = Find(name);
        if (target is null)
        {
            Missing(name);
            return;
        }

        if (fadeLength <= 0f)
        {
            Play(name);
            return;
        }

        float speed = 1f / fadeLength;
        foreach (AnimationState state in states)
        {
            if (!ReferenceEquals(state, target) && state.Enabled)
            {
                state.TargetWeight = 0f;
                state.FadeSpeed = speed;
            }
        }

        StartState(target);
        target.TargetWeight = 1f;
        target.FadeSpeed = speed;
    }

    public void Stop()
    {
        foreach (AnimationState state in states)
        {
            StopState(state);
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is { } state)
        {
            StopState(state);
        }
    }

    public override void Start()
    {
        if (PlayAutomatically && Clip is not null && !IsPlayingAny)
        {
            if (Find(Clip.Name) is null)
            {
                AddClip(Clip);
            }

            Play(Clip.Name);
        }
    }

    protected internal override void OnAttached() => AnimationSystem.Of(World).Add(this);

    protected internal override void OnRemoved() => AnimationSystem.Of(World).Remove(this);

    private static void StartState(AnimationState state)
    {
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Time = 0f;
            state.Weight = 0f;
        }
    }

    private static void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.Weight = 0f;
        state.TargetWeight = 0f;
        state.FadeSpeed = 0f;
        state.Time = 0f;
    }

    private AnimationState? Find(string name)
    {
        foreach (AnimationState state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private AnimationState Missing(string name)
    {
        if (reportedMissing.Add(name))
        {
            World.Logger.Warning($"{this}: no animation clip \"{name}\"; ignored.");
        }

        return new AnimationState(name, new AnimationClip(name));
    }
}
