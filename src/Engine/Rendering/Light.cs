using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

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

    /// <summary>Full cone angle of a spot light, in degrees: outside it the light is gone.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Full angle of the spot's even core, in degrees; the light fades smoothly from it out to <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle { get; set; } = 20f;

    /// <summary>The light's rotation applied to (0, 0, -1): from a lit surface back toward a directional light.</summary>
    public Vector3 Direction => Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);

    /// <summary>
    /// How much this point or spot light matters to a box: its intensity with the range window at the box's nearest
    /// point, 0 when the box is out of reach. Lights are chosen per object by this, brightest first.
    /// </summary>
    public float ImportanceFor(Aabb box)
    {
        Vector3 p = Transform.Position;
        float d = Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));
        if (d >= Range)
        {
            return 0f;
        }

        float x = d / Range;
        return Intensity * MathF.Max(Color.R, MathF.Max(Color.G, Color.B)) * (1f - x * x) / (1f + d * d);
    }

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
