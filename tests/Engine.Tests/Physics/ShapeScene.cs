using System.Numerics;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

/// <summary>A collision world built from named pieces, for the pure physics tests.</summary>
internal sealed class ShapeScene
{
    public CollisionWorld World { get; } = new();

    public CollisionObject Box(Vector3 center, Vector3 size, Quaternion? rotation = null, bool trigger = false, int layer = 0)
    {
        var obj = new CollisionObject(new BoxShape(center, rotation ?? Quaternion.Identity, size * 0.5f)) { IsTrigger = trigger, Layer = layer };
        World.Add(obj);
        return obj;
    }

    /// <summary>Flat ground whose top face is at y = 0.</summary>
    public CollisionObject Ground(float size = 40f) => Box(new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public CollisionObject Sphere(Vector3 center, float radius)
    {
        var obj = new CollisionObject(new SphereShape(center, radius));
        World.Add(obj);
        return obj;
    }

    /// <summary>A ramp rising along +x from x = <paramref name="startX"/> at the given angle, 10 m wide.</summary>
    public CollisionObject Ramp(float startX, float angleDegrees, float length = 6f)
    {
        float rise = length * MathF.Tan(angleDegrees * MathF.PI / 180f);
        Vector3[] v = [new(startX, 0, -5), new(startX, 0, 5), new(startX + length, rise, 5), new(startX + length, rise, -5)];
        var obj = new CollisionObject(new TriangleMeshShape(v, [0, 1, 2, 0, 2, 3], Matrix4x4.Identity));
        World.Add(obj);
        return obj;
    }

    public CollisionObject Add(Shape shape)
    {
        var obj = new CollisionObject(shape);
        World.Add(obj);
        return obj;
    }
}
