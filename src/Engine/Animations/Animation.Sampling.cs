/*
 * Turns the enabled states into one pose per frame. Advance moves weights and times, has
 * Accumulate add each weighted curve value to a blend per transform and property, writes the
 * results through Apply and only then stops finished states. The blends dictionary is scratch
 * space refilled on each such pass, while the path cache lasts between frames.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Animations;

public sealed partial class Animation
{
    private readonly Dictionary<string, Transform?> paths = new(StringComparer.Ordinal);
    private readonly Dictionary<(Transform, AnimatedProperty), Blend> blends = new();

    /// <summary>Advances every playing clip and fades by the frame time, then writes the blended pose.</summary>
    internal void Advance(float deltaTime)
    {
        bool any = false;
        foreach (AnimationState state in states)
        {
            if (!state.Enabled)
            {
                continue;
            }

            if (state.FadeSpeed > 0f)
            {
                // MoveTowards stops at the target without passing it, so the equality test below
                // is met exactly and ends the fade. At the default 0.3 s fade the speed is about
                // 3.33 per second.
                state.Weight = Mathx.MoveTowards(state.Weight, state.TargetWeight, state.FadeSpeed * deltaTime);
                if (state.Weight == state.TargetWeight)
                {
                    state.FadeSpeed = 0f;
                }
            }

            state.Time += deltaTime * state.Speed;
            any = true;
        }

        if (!any)
        {
            return;
        }

        // Clearing keeps the dictionary's capacity, so later frames can reuse it.
        blends.Clear();
        foreach (AnimationState state in states)
        {
            if (state.Enabled && state.Weight > 0f)
            {
                Accumulate(state);
            }
        }

        foreach (((Transform target, AnimatedProperty property), Blend blend) in blends)
        {
            Apply(target, property, blend);
        }

        // Stopping resets time and weight, so it must follow the sampling: a clip played once
        // still gives its final pose in the frame it ends, and the transforms keep it because
        // stopping does not touch them.
        foreach (AnimationState state in states)
        {
            // FadeSpeed is zeroed on arrival, so this holds only for a completed fade-out.
            bool faded = state.TargetWeight == 0f && state.Weight == 0f && state.FadeSpeed == 0f;
            bool ended = state.Clip.WrapMode == ClipWrapMode.Once && (state.Time >= state.Length || state.Time < 0f);
            if (state.Enabled && (faded || ended))
            {
                StopState(state);
            }
        }
    }

    private void Accumulate(AnimationState state)
    {
        float length = state.Length;
        float time = state.Time;
        if (state.Clip.WrapMode == ClipWrapMode.Loop && length > 0f)
        {
            // The remainder keeps the sign of the time, so reverse playing needs the correction:
            // -0.5 in a 2 s clip becomes 1.5. Only the local copy wraps; the state's own time runs
            // on.
            time %= length;
            if (time < 0f)
            {
                time += length;
            }
        }

        IReadOnlyList<CurveBinding> bindings = state.Clip.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            CurveBinding binding = bindings[i];
            Transform? target = Resolve(binding.Path);
            if (target is null)
            {
                continue;
            }

            var value = new Vector3(binding.X.Evaluate(time), binding.Y.Evaluate(time), binding.Z.Evaluate(time));
            (Transform target, AnimatedProperty Property) key = (target, binding.Property);
            // A missing key yields the default blend, all zeros, which is a valid empty sum to add
            // to.
            blends.TryGetValue(key, out Blend blend);
            blends[key] = blend.Add(binding.Property, value, state.Weight);
        }
    }

    private static void Apply(Transform target, AnimatedProperty property, Blend blend)
    {
        if (blend.Weight <= 0f)
        {
            return;
        }

        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                // Dividing by the total weight makes the weights relative: x = 2 at 0.75 and x = 6
                // at 0.25 give 3, and a lone clip at weight 0.5 still shows its full value.
                target.LocalPosition = blend.Sum / blend.Weight;
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = blend.Sum / blend.Weight;
                break;
            case AnimatedProperty.LocalEulerAngles:
                // Normalizing takes the place of the division, since scaling a quaternion sum does
                // not change its direction.
                target.LocalRotation = Quaternion.Normalize(blend.Rotation);
                break;
        }
    }

    /// <summary>
    /// Serves a cached transform only while it is alive. A destroyed or unfound one is looked up
    /// again on the next call, so a child added later is picked up.
    /// </summary>
    private Transform? Resolve(string path)
    {
        if (paths.TryGetValue(path, out Transform? cached) && cached is not null && cached.IsAlive)
        {
            return cached;
        }

        Transform? current = path.Length == 0 ? Transform : Transform.Find(path);
        paths[path] = current;
        return current;
    }

    /// <summary>A weighted sum of values, or of rotations kept on one hemisphere so they blend the short way.</summary>
    private readonly record struct Blend(Vector3 Sum, Quaternion Rotation, float Weight)
    {
        public Blend Add(AnimatedProperty property, Vector3 value, float weight)
        {
            if (property != AnimatedProperty.LocalEulerAngles)
            {
                return new Blend(Sum + value * weight, Rotation, Weight + weight);
            }

            Quaternion q = Mathx.Euler(value);
            // q and -q are the same rotation, but summing opposite signs would cancel. The first
            // rotation has nothing to be compared with and is taken as it is.
            if (Weight > 0f && Quaternion.Dot(Rotation, q) < 0f)
            {
                q = Quaternion.Negate(q);
            }

            return new Blend(Sum, Rotation + q * weight, Weight + weight);
        }
    }
}
