using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

/// <summary>What each camera draws: renderers outside its view are culled, and a camera filming into a texture draws only while the texture is shown.</summary>
public class VisibilityTests
{
    private static Camera AddCamera(World world, string name, Vector3 position, float depth = 0f)
    {
        GameObject holder = world.CreateObject(name);
        holder.Transform.Position = position;
        Camera camera = holder.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FarClipPlane = 100f;
        return camera;
    }

    private static MeshRenderer AddPart(World world, PrimitiveType type, Vector3 position, Vector3? scale = null)
    {
        GameObject part = Primitives.Create(world, type, type.ToString());
        part.Transform.Position = position;
        part.Transform.LocalScale = scale ?? Vector3.One;
        return part.GetComponent<MeshRenderer>()!;
    }

    private static NullRenderer Backend(HeadlessHost host) => (NullRenderer)RenderScene.Of(host.World).Backend;

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(0f, 0f, 150f, false)]   // past the far plane
    [InlineData(30f, 0f, 10f, false)]   // far off to the right of a 60 degree view
    [InlineData(9f, 0f, 10f, true)]     // near the right edge: its box reaches in
    [InlineData(0f, 9f, 10f, false)]    // above the top edge (the view is wider than tall)
    [InlineData(0f, 0f, 0.1f, true)]    // around the camera, across the near plane
    public void A_camera_draws_the_renderers_whose_bounds_reach_into_its_view(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        Camera camera = AddCamera(host.World, "eye", Vector3.Zero);
        MeshRenderer cube = AddPart(host.World, PrimitiveType.Cube, new Vector3(x, y, z));

        host.Step();

        Assert.Equal(drawn, Backend(host).RenderersDrawn[camera].Contains(cube));
    }

    [Fact]
    public void Culling_follows_the_camera_turning_and_the_bounds_of_scaled_and_custom_meshes()
    {
        using var host = new HeadlessHost();
        Camera camera = AddCamera(host.World, "eye", Vector3.Zero);
        MeshRenderer behind = AddPart(host.World, PrimitiveType.Cube, new Vector3(0f, 0f, -10f));

        // A long wall beside the view whose middle is out of it but whose end reaches in.
        MeshRenderer wall = AddPart(host.World, PrimitiveType.Cube, new Vector3(20f, 0f, 10f), new Vector3(30f, 1f, 1f));

        // A custom mesh whose vertices sit well off its object's origin: its box is where the vertices are.
        GameObject offset = host.World.CreateObject("offset");
        offset.Transform.Position = new Vector3(0f, 0f, -10f);
        offset.AddComponent<MeshFilter>().Mesh = new Mesh(
            [new Vector3(0f, 0f, 20f), new Vector3(1f, 0f, 20f), new Vector3(0f, 1f, 20f)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
        MeshRenderer custom = offset.AddComponent<MeshRenderer>();

        host.Step();
        Assert.Equal([wall, custom], Backend(host).RenderersDrawn[camera]);

        camera.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        host.Step();
        Assert.Equal([behind], Backend(host).RenderersDrawn[camera]);
    }

    /// <summary>A handheld camcorder: its camera films into a texture shown on its screen, which the player's camera may or may not see.</summary>
    [Fact]
    public void A_texture_camera_draws_only_while_a_drawn_camera_sees_its_screen()
    {
        using var host = new HeadlessHost();
        Camera main = AddCamera(host.World, "main", Vector3.Zero);
        Camera film = AddCamera(host.World, "film", new Vector3(0f, 0f, 50f), depth: -1f);
        film.TargetTexture = new RenderTexture(64, 40);
        MeshRenderer screen = AddPart(host.World, PrimitiveType.Quad, new Vector3(0f, -0.2f, 2f), new Vector3(0.3f, 0.2f, 1f));
        screen.Material.MainTexture = film.TargetTexture;

        host.Step();
        Assert.Equal([film, main], Backend(host).CamerasDrawn);

        // Held below the view, as in play.
        screen.Transform.Position = new Vector3(0f, -3f, 1f);
        host.Step();
        Assert.Equal([main], Backend(host).CamerasDrawn);

        // The main camera draws only the screen's layer at full zoom; the screen on another layer is not seen either.
        screen.Transform.Position = new Vector3(0f, 0f, 1f);
        main.CullingMask = 1 << 8;
        host.Step();
        Assert.Equal([main], Backend(host).CamerasDrawn);

        screen.GameObject.Layer = 8;
        host.Step();
        Assert.Equal([film, main], Backend(host).CamerasDrawn);
    }

    [Fact]
    public void A_texture_camera_whose_picture_no_renderer_shows_draws_every_frame_and_a_screen_picture_counts_as_shown()
    {
        using var host = new HeadlessHost();
        Camera main = AddCamera(host.World, "main", Vector3.Zero);
        Camera eye = AddCamera(host.World, "eye", Vector3.Zero, depth: -1f);
        eye.TargetTexture = new RenderTexture(64, 40);
        host.Step();
        Assert.Equal([eye, main], Backend(host).CamerasDrawn);

        // Shown on an object out of sight and in a screen picture: the picture is on screen.
        MeshRenderer screen = AddPart(host.World, PrimitiveType.Quad, new Vector3(0f, 0f, -5f));
        screen.Material.MainTexture = eye.TargetTexture;
        host.Step();
        Assert.Equal([main], Backend(host).CamerasDrawn);

        ScreenPicture picture = host.World.CreateObject("picture").AddComponent<ScreenPicture>();
        picture.Texture = eye.TargetTexture;
        host.Step();
        Assert.Equal([eye, main], Backend(host).CamerasDrawn);
    }

    /// <summary>A camera filming a screen that shows a second camera's picture: both are needed once the first screen is seen.</summary>
    [Fact]
    public void A_chain_of_screens_draws_every_camera_whose_picture_reaches_the_screen()
    {
        using var host = new HeadlessHost();
        Camera main = AddCamera(host.World, "main", Vector3.Zero);
        Camera first = AddCamera(host.World, "first", new Vector3(0f, 0f, 30f), depth: -1f);
        Camera second = AddCamera(host.World, "second", new Vector3(0f, 0f, 60f), depth: -2f);
        first.TargetTexture = new RenderTexture(32, 32);
        second.TargetTexture = new RenderTexture(32, 32);
        AddPart(host.World, PrimitiveType.Quad, new Vector3(0f, 0f, 5f)).Material.MainTexture = first.TargetTexture;
        AddPart(host.World, PrimitiveType.Quad, new Vector3(0f, 0f, 35f)).Material.MainTexture = second.TargetTexture;

        host.Step();

        Assert.Equal([second, first, main], Backend(host).CamerasDrawn);
    }
}
