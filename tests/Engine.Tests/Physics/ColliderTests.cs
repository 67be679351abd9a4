/*
 * Checks that box, terrain and mesh colliders answer ray and sphere casts according to the current
 * state of their objects. Tests build objects through PhysicsFixture, change transforms, sizes or
 * flags, and then query at once, mostly without running a frame, so the queries themselves must
 * pick up pending changes. The static queries take no world argument; the fixture enters its
 * world's scope before any test body runs. Queries is an alias because the plain name Physics
 * would bind to the enclosing namespace here.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Queries = Gloamfield.Engine.Physics.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Stands in for a mesh with off-centre bounds: min (-1, 0, -0.5) and max (3, 0.5, 0.5) give
    /// size (4, 0.5, 1) and centre (1, 0.25, 0), so a collider that ignored the centre would be
    /// noticed.
    /// </summary>
    private sealed class MeshBounds : Component, ILocalBoundsSource
    {
        public bool TryGetLocalBounds(out Aabb bounds)
        {
            bounds = new Aabb(new Vector3(-1, 0, -0.5f), new Vector3(3, 0.5f, 0.5f));
            return true;
        }
    }

    [Fact]
    public void RaycastHitsAColliderWhereverItsTransformNowIs()
    {
        GameObject target = fixture.Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(target, hit.GameObject);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1, hit.Normal.Z, 3);

        // No frame runs between the move and the next cast. The near face goes from 4.5 to 8.5,
        // which also puts it beyond the 8 unit limit of the last query.
        target.Transform.Position = new Vector3(0, 0, 9);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.False(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, 8f));
    }

    [Fact]
    public void ABoxFollowsRotationAndScaleOfItsObject()
    {
        GameObject parent = fixture.World.CreateObject("Holder");
        GameObject crate = fixture.Box("Crate", Vector3.Zero, Vector3.One);
        // Parented while both objects are at the origin, so the pose set on the holder afterwards
        // is the crate's whole world pose.
        crate.Transform.SetParent(parent.Transform);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        // Scale 2 gives the unit cube a half size of 1, and a 45° turn points a vertical edge at
        // the ray. That edge is √2 nearer than the centre at z = 10, so the distance is about
        // 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Fact]
    public void ABoxAddedAtRunTimeTakesTheMeshBoundsThenItsOwnSizeAndCentre()
    {
        GameObject entry = fixture.World.CreateObject("Binding");
        // The bounds source has to be on the object first, because the box is expected to have its
        // size as soon as AddComponent returns.
        entry.AddComponent<MeshBounds>();
        BoxCollider box = entry.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(4, 0.5f, 1), box.Size);
        Assert.Equal(new Vector3(1, 0.25f, 0), box.Center);

        // Replaces only X, keeping the height 0.5 and depth 1 taken from the mesh. With the new
        // centre the box spans x from -0.06 to 2.72, so the ray at x = 2.6 passes just inside the
        // edge.
        box.Size = box.Size with { X = 2.78f };
        box.Center = new Vector3(1.33f, 0, 0);
        Assert.Equal(1.33f - 1.39f, box.Bounds.Min.X, 4);
        Assert.Equal(1.33f + 1.39f, box.Bounds.Max.X, 4);
        Assert.True(Queries.Raycast(new Vector3(2.6f, 0, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void TriggersAreHitOnlyWhenTheQueryAsks()
    {
        // The zone lies in front of the wall on the same line, so whichever object is reported
        // shows whether triggers were considered.
        fixture.Box("Zone", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        GameObject wall = fixture.Box("Wall", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, triggers: QueryTriggerInteraction.Collide));
        Assert.Equal("Zone", hit.GameObject.Name);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, triggers: QueryTriggerInteraction.Ignore));
        Assert.Same(wall, hit.GameObject);
        Assert.True(Queries.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out hit, triggers: QueryTriggerInteraction.Ignore));
        // The sphere's centre stops one radius before the wall face: 5.5 - 0.25 = 5.25.
        Assert.Equal(5.25f, hit.Distance, 3);
    }

    [Fact]
    public void TerrainAndMeshCollidersCollideOnceTheyHaveData()
    {
        GameObject terrain = fixture.World.CreateObject("Terrain");
        terrain.Transform.Position = new Vector3(-5, 0, -5);
        TerrainCollider field = terrain.AddComponent<TerrainCollider>();
        Assert.False(Queries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
        // 11 × 11 samples one unit apart cover 10 × 10 units. With the object at (-5, 0, -5) the
        // field is centred on the origin, under the ray. The same cast missed before the heights
        // were set.
        field.SetHeights(Enumerable.Repeat(1.5f, 121).ToArray(), 11, 11, Vector2.One);
        Assert.True(Queries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(1.5f, hit.Point.Y, 3);

        GameObject ramp = fixture.World.CreateObject("Ramp");
        ramp.Transform.Position = new Vector3(0, 3, 0);
        // Two triangles form a flat square wound to face up. At y = 3 it lies above the terrain at
        // 1.5, so it must be the first hit.
        ramp.AddComponent<MeshCollider>().SetMesh([new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)], [0, 1, 2, 0, 2, 3]);
        Assert.True(Queries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Ramp", hit.GameObject.Name);
        Assert.Equal(3f, hit.Point.Y, 3);
    }
    /// <summary>
    /// A null distance means the second cast must miss. For "parent moved" the crate's centre goes
    /// to z = 3 + 5 = 8, which puts its near face at 7.5.
    /// </summary>
    public static TheoryData<string, float?> ChangesBetweenQueries => new()
    {
        // change made to the crate at z = 5 (or to its parent) between two ray casts along +z, then the distance hit
        { "parent moved", 7.5f },
        { "grandparent rotated half a turn", null },
        { "layer set to Ignore Raycast", null },
        { "destroyed", null },
        { "parent deactivated", null },
        { "collider disabled", null },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenQueries))]
    public void AQuerySeesEveryChangeMadeSinceTheLastOne(string change, float? distance)
    {
        GameObject grandparent = fixture.World.CreateObject("Yard");
        GameObject parent = fixture.World.CreateObject("Shed");
        parent.Transform.SetParent(grandparent.Transform);
        GameObject crate = fixture.Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        crate.Transform.SetParent(parent.Transform);
        // The frame and the first cast let the world settle on the old state, so the second cast
        // would expose anything remembered from it.
        fixture.Run(1);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        // The strings must match the data rows exactly. There is no default branch, so a row
        // without a case would leave the crate at 4.5 and fail its assertion.
        switch (change)
        {
            case "parent moved": parent.Transform.Position = new Vector3(0, 0, 3); break;
            // Half a turn about the origin carries the crate to z = -5, behind the ray.
            case "grandparent rotated half a turn": grandparent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); break;
            case "layer set to Ignore Raycast": crate.Layer = 2; break;
            case "destroyed": fixture.World.Destroy(crate); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "collider disabled": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
        }

        Assert.Equal(distance.HasValue, Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        if (distance.HasValue) Assert.Equal(distance.Value, hit.Distance, 3);
    }
}
