using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A directional, point or spot light. Spot and directional lights shine along their object's forward axis;
/// <see cref="Direction"/> is the opposite vector, the light's rotation applied to (0, 0, -1), which is what
/// lighting shaders take.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>The light's rotation applied to (0, 0, -1): from a lit surface back toward a directional light.</summary>
    public Vector3 Direction => Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
