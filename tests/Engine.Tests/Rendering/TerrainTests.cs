/*
 * Checks a terrain built from a grid of heights: its mesh, its collider, its height lookup and the
 * trees standing on it. The tests share a small slope whose height is x / 10, so expected values
 * can be worked out by hand. Tree visibility is read by collecting a camera's renderers directly,
 * and the collider is probed with a ray after a frame has been stepped.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class TerrainTests
{
    /// <summary>A 40 m square terrain from the origin, a slope rising 1 m every 10 m along x, with a collider.</summary>
    private static Terrain Slope(World world)
    {
        GameObject ground = world.CreateObject("Terrain");
        ground.AddComponent<TerrainCollider>();
        Terrain terrain = ground.AddComponent<Terrain>();
        // Five samples 10 m apart span four cells, which makes 40 m a side.
        float[] heights = new float[5 * 5];
        for (int j = 0; j < 5; j++)
        {
            for (int i = 0; i < 5; i++)
            {
                // Samples are stored row by row with x running fastest, so the height follows the
                // column i and is the same in each row j.
                heights[j * 5 + i] = i;
            }
        }

        terrain.SetHeights(heights, 5, 5, new Vector2(10f, 10f));
        return terrain;
    }

    private static TerrainTree Tree(World world, Terrain terrain, Vector3 at)
    {
        GameObject model = world.CreateObject("Tree");
        model.Transform.Position = at;
        Primitives.AddPart(model.Transform, PrimitiveType.Cube, "Trunk", new Vector3(0f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f));
        Primitives.AddPart(model.Transform, PrimitiveType.Sphere, "Crown", new Vector3(0f, 2.5f, 0f), new Vector3(2f, 2f, 2f));
        // The two parts are added before the tree is handed over, and each has its own renderer,
        // so a visible tree adds two entries to the draw list.
        return terrain.AddTree(model);
    }

    [Fact]
    public void A_camera_draws_the_trees_within_the_tree_distance_and_none_at_zero_while_the_ground_stays()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Terrain terrain = Slope(world);
        TerrainTree near = Tree(world, terrain, new Vector3(18f, 0f, 5f));
        TerrainTree far = Tree(world, terrain, new Vector3(22f, 0f, 35f));

        // Behind the terrain's south edge looking north: both trees and the ground are in view.
        GameObject eye = world.CreateObject("eye");
        eye.Transform.Position = new Vector3(20f, 5f, -20f);
        Camera camera = eye.AddComponent<Camera>();
        MeshRenderer ground = terrain.GetComponent<MeshRenderer>()!;
        var drawn = new List<Renderer>();

        RenderScene.Of(world).CollectVisible(camera, drawn);
        // The ground and two parts for each of the two trees.
        Assert.Equal(5, drawn.Count);

        // The trees stand about 25 m and 55 m from the camera, so 40 m keeps the near one and
        // drops the far one.
        terrain.TreeDistance = 40f;
        RenderScene.Of(world).CollectVisible(camera, drawn);
        Assert.Equal([ground, .. near.Parts], drawn);
        Assert.Same(terrain.Transform, far.Root.Parent);

        terrain.TreeDistance = 0f;
        RenderScene.Of(world).CollectVisible(camera, drawn);
        Assert.Equal([ground], drawn);

        // Drawing is all the distance governs: a hidden tree keeps its place, and a destroyed terrain forgets its trees.
        Assert.Equal(new Vector3(22f, 0f, 35f), far.Root.Position);
        world.Destroy(terrain.GameObject);
        host.Step();
        RenderScene.Of(world).CollectVisible(camera, drawn);
        Assert.Empty(drawn);
    }

    [Fact]
    public void The_ground_mesh_and_the_collider_follow_the_same_heights_and_the_mesh_faces_up()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Terrain terrain = Slope(world);
        // Moved after the heights were set, so the height lookup and the collider must both follow
        // the transform. The terrain now spans -20 to 20 on x and z.
        terrain.Transform.Position = new Vector3(-20f, 2f, -20f);
        host.Step();

        Mesh mesh = terrain.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(25, mesh.Vertices.Length);
        // Four by four cells, each of two triangles with three indices, make 96.
        Assert.Equal(4 * 4 * 6, mesh.Triangles.Length);
        // A slope of 1 in 10 has a normal with Y of about 0.995, just above this limit; a steeper
        // test slope would fail it.
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
        // World x = -5 is 15 m from the terrain's edge, where the slope is 1.5 m high, and the
        // terrain itself is raised by 2 m.
        Assert.Equal(2f + 1.5f, terrain.SampleHeight(-5f, 0f), 4);
        // x = 30 is past the edge at 20, and a point off the terrain gives NaN rather than a
        // height.
        Assert.True(float.IsNaN(terrain.SampleHeight(30f, 0f)));
        using (world.Enter())
        {
            Assert.True(Engine.Physics.Physics.Raycast(new Vector3(-5f, 50f, 0f), -Vector3.UnitY, out RaycastHit hit, 100f));
            Assert.Equal(3.5f, hit.Point.Y, 3);
        }

        // Clockwise seen from above (this engine's front face): each triangle's normal points up.
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
    }

    [Fact]
    public void More_height_samples_than_one_mesh_can_index_are_refused()
    {
        using var host = new HeadlessHost();
        Terrain terrain = host.World.CreateObject("Terrain").AddComponent<Terrain>();
        // The array length matches the given size, so the refusal is about the count: 257 × 256 is
        // 65,792 samples, more than the 65,536 values of a 16-bit index.
        Assert.Throws<ArgumentException>(() => terrain.SetHeights(new float[257 * 256], 257, 256, Vector2.One));
    }
}
