namespace Gloamfield.Engine.Physics;

/// <summary>Dimensions and limits of an upright capsule moved by <see cref="CapsuleMover"/>.</summary>
public readonly record struct CapsuleMoveSettings(
    float Radius,
    float Height,
    float SkinWidth,
    float StepOffset,
    float SlopeLimit,
    int LayerMask = ~0)
{
    /// <summary>Half the distance between the centres of the two end spheres.</summary>
    public float HalfSegment => MathF.Max(0f, Height * 0.5f - Radius);
}
