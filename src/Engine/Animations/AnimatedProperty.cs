namespace Gloamfield.Engine.Animations;

/// <summary>The transform values a clip can key.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Keyed as Euler degrees (x, y, z); blended as rotations.</summary>
    LocalEulerAngles,

    LocalScale,
}
