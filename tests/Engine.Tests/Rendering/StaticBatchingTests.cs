/*
 * Checks how still scenery is merged into batches and how a batch gives way to its members when
 * one of them changes. Combining happens once, and later frames decide whether each batch still
 * stands. The test reads the renderer's draw list after each step.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private static MeshRenderer AddCube(World world, Transform root, Vector3 position, Color color)
    {
        GameObject cube = Primitives.AddPart(root, PrimitiveType.Cube, "cube", position, Vector3.One, color);
        return cube.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void Still_plain_scenery_draws_as_one_batch_per_cell_until_a_member_moves_or_hides()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Camera camera = world.CreateObject("eye").AddComponent<Camera>();
        Transform root = world.CreateObject("scenery").Transform;
        MeshRenderer a = AddCube(world, root, new Vector3(1f, 0f, 5f), Color.Red);
        MeshRenderer b = AddCube(world, root, new Vector3(3f, 0f, 5f), Color.Green);
        // Twenty units deeper than the first two cubes, more than the cell size of 16, so it gets
        // a batch of its own.
        MeshRenderer far = AddCube(world, root, new Vector3(0f, 0f, 25f), Color.Blue);
        MeshRenderer glowing = AddCube(world, root, new Vector3(0f, 1f, 5f), Color.White);
        glowing.Material.Emission = Color.White;
        MeshRenderer seeThrough = AddCube(world, root, new Vector3(0f, 2f, 5f), new Color(1f, 1f, 1f, 0.5f));

        List<StaticBatch> batches = StaticBatching.Combine(world, [root], cellSize: 16f);

        Assert.Equal([2, 1], batches.Select(batch => batch.MemberCount));
        Assert.Same(batches[0], a.Batch);
        Assert.Null(glowing.Batch);
        host.Step();
        // Fetched once and checked after each step, because the renderer refills this same list
        // every frame.
        var drawn = ((NullRenderer)RenderScene.Of(world).Backend).RenderersDrawn[camera];
        Assert.Equal<Renderer>([glowing, seeThrough, batches[0], batches[1]], drawn);

        // Moving one member breaks up the whole batch: the unmoved cube is drawn by itself again
        // too, while the other batch stays.
        b.Transform.Position += Vector3.UnitY;
        host.Step();
        Assert.Equal<Renderer>([a, b, glowing, seeThrough, batches[1]], drawn);

        // This is the sole member of its batch, so hiding it leaves nothing of that batch to draw.
        far.Enabled = false;
        host.Step();
        Assert.Equal<Renderer>([a, b, glowing, seeThrough], drawn);
    }
}
