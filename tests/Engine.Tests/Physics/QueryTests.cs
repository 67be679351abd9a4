/*
 * Checks ray and sphere casts directly against a CollisionWorld, with no game objects involved.
 * Build or the ShapeScene helpers put shapes into the scene, then a query is asked for the object,
 * distance, point and normal of its first hit. Several tests repeat a query with a shorter range
 * or other filters to show where it stops hitting.
 */
using System.Numerics;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public class QueryTests
{
    private readonly ShapeScene scene = new();

    public static TheoryData<string, float, float> Shapes => new()
    {
        // shape, expected distance of a ray cast down from y = 10, expected normal y
        { "box", 8f, 1f },
        { "sphere", 8f, 1f },
        { "capsule", 8f, 1f },
        { "mesh", 8f, 1f },
        { "terrain", 8f, 1f },
        { "tilted box", 10f - MathF.Sqrt(2f), 0.7071f },
    };

    /// <summary>
    /// Except for the tilted box, the shapes have their top at y = 2, so a ray from y = 10 travels
    /// 8. The capsule, for instance, ends at y = 1 and adds a radius of 1. The tilted box presents
    /// an edge at √2, about 1.414, whose adjoining faces both have a normal y of 0.7071.
    /// </summary>
    private CollisionObject Build(string kind) => kind switch
    {
        "box" => scene.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2)),
        "sphere" => scene.Sphere(new Vector3(0, 1, 0), 1),
        "capsule" => scene.Add(new CapsuleShape(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 1)),
        "mesh" => scene.Add(new TriangleMeshShape([new(-2, 2, -2), new(-2, 2, 2), new(2, 2, 2), new(2, 2, -2)], [0, 1, 2, 0, 2, 3], Matrix4x4.Identity)),
        "terrain" => scene.Add(new HeightFieldShape(Enumerable.Repeat(2f, 25).ToArray(), 5, 5, new Vector2(1, 1), new Vector3(-2.2f, 0, -2.2f))),
        "tilted box" => scene.Box(Vector3.Zero, new Vector3(2, 2, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4)),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RaycastReportsTheFirstHit(string kind, float distance, float normalY)
    {
        CollisionObject obj = Build(kind);
        // The small z offset keeps the ray off the diagonal shared by the mesh's two triangles.
        var ray = new Ray(new Vector3(0, 10, 0.01f), -Vector3.UnitY);
        Assert.True(scene.World.Raycast(ray, 100, ~0, true, out PhysicsHit hit));
        Assert.Same(obj, hit.Object);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(10 - distance, hit.Point.Y, 2);
        // Only the size of the normal's y is compared, not its sign.
        Assert.Equal(normalY, MathF.Abs(hit.Normal.Y), 2);
        // A range 0.1 short of the surface must miss, so the maximum distance is honoured.
        Assert.False(scene.World.Raycast(ray, distance - 0.1f, ~0, true, out _));
    }

    [Fact]
    public void RaycastSkipsMaskedDisabledTriggersAndShapesAroundTheOrigin()
    {
        CollisionObject near = scene.Box(new Vector3(0, 5, 0), Vector3.One, layer: 3);
        CollisionObject trigger = scene.Box(new Vector3(0, 3, 0), Vector3.One, trigger: true);
        CollisionObject disabled = scene.Box(new Vector3(0, 2, 0), Vector3.One);
        disabled.Enabled = false;
        // Encloses the ray's origin, spanning y from 8.5 to 11.5. It has no filter against it, yet
        // must not be reported.
        scene.Box(new Vector3(0, 10, 0), new Vector3(3, 3, 3));
        CollisionObject far = scene.Ground();
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        Assert.True(scene.World.Raycast(ray, 100, ~0, true, out PhysicsHit hit));
        Assert.Same(near, hit.Object);
        // Clearing bit 3 of the mask hides the near box on layer 3, so the trigger below it comes
        // first. Passing false in the next query drops the trigger too, and the disabled box is
        // passed over down to the ground.
        Assert.True(scene.World.Raycast(ray, 100, ~(1 << 3), true, out hit));
        Assert.Same(trigger, hit.Object);
        Assert.True(scene.World.Raycast(ray, 100, ~(1 << 3), false, out hit));
        Assert.Same(far, hit.Object);
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouches()
    {
        CollisionObject wall = scene.Box(new Vector3(10, 0, 0), new Vector3(2, 10, 10));
        var ray = new Ray(new Vector3(0, 0.3f, 0), Vector3.UnitX);
        Assert.True(scene.World.SphereCast(ray, 0.5f, 100, ~0, false, out PhysicsHit hit));
        Assert.Same(wall, hit.Object);
        // The wall's face is at x = 9, so the centre of the 0.5 sphere stops at 8.5. The hit point
        // is on the wall at 9, not at the sphere's centre.
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.Equal(-1, hit.Normal.X, 3);
        Assert.Equal(9, hit.Point.X, 3);
        Assert.False(scene.World.SphereCast(ray, 0.5f, 8f, ~0, false, out _));
    }

    [Fact]
    public void QueriesRefuseNonFiniteInput()
    {
        // Ground lies below both origins, so a miss comes from the NaN and not from an empty
        // scene.
        scene.Ground();
        var ray = new Ray(new Vector3(float.NaN, 1, 0), -Vector3.UnitY);
        Assert.False(scene.World.Raycast(ray, 100, ~0, true, out _));
        Assert.False(scene.World.SphereCast(new Ray(Vector3.One, -Vector3.UnitY), float.NaN, 100, ~0, true, out _));
    }
}
