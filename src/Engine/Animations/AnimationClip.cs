using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Animations;

/// <summary>A named set of keyed curves on child transforms, looping or played once.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> bindings = new();

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Loop)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Time of the last key of any curve, in seconds.</summary>
    public float Length { get; private set; }

    public IReadOnlyList<CurveBinding> Bindings => bindings;

    /// <summary>Keys a property of the transform at a path ("Arm/Hand"; "" is the animated object) with one curve per axis.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        bindings.RemoveAll(b => b.Path == path && b.Property == property);
        bindings.Add(new CurveBinding(path, property, x, y, z));
        foreach (AnimationCurve curve in new[] { x, y, z })
        {
            if (curve.Length > 0)
            {
                Length = MathF.Max(Length, curve.Keys[^1].Time);
            }
        }

        return this;
    }

    /// <summary>Keys a property with vector keys at the given times, linear between them.</summary>
    public AnimationClip SetKeys(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Vector3 slope = Slope(keys, i);
            x[i] = new Keyframe(keys[i].Time, keys[i].Value.X, slope.X, slope.X);
            y[i] = new Keyframe(keys[i].Time, keys[i].Value.Y, slope.Y, slope.Y);
            z[i] = new Keyframe(keys[i].Time, keys[i].Value.Z, slope.Z, slope.Z);
        }

        return SetCurve(path, property, new AnimationCurve(x), new AnimationCurve(y), new AnimationCurve(z));
    }

    private static Vector3 Slope((float Time, Vector3 Value)[] keys, int i)
    {
        int a = Math.Max(0, i - 1), b = Math.Min(keys.Length - 1, i + 1);
        float span = keys[b].Time - keys[a].Time;
        return span > 0f ? (keys[b].Value - keys[a].Value) / span : Vector3.Zero;
    }
}
