using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Menu;

/// <summary>The room the 3D menu hangs in: the camera, fog, a cold moonlight, a lantern, a wall and a floor.</summary>
internal static class MenuBackdrop
{
    /// <summary>
    /// The drag sliders take the pointer point at (knob z - 9) in front of the camera and negate its x. With the
    /// camera 9 in front of the knobs' plane z = 0, looking along +z, that point mirrors the one under the pointer
    /// through the camera, so its negated x is the x under the pointer on the knobs' plane.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -9f);

    public static Camera Camera(World world)
    {
        GameObject holder = world.CreateObject("Main Camera");
        holder.Tag = Engine.Rendering.Camera.MainCameraTag;
        holder.Transform.Position = CameraPosition;
        Camera camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuLook.Background;
        return camera;
    }

    public static void Atmosphere(World world)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.AmbientLight = MenuLook.Ambient;
        settings.Fog = true;
        settings.FogColor = MenuLook.Fog;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = 0.06f;

        Light moon = world.CreateObject("Moonlight").AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Color = MenuLook.Moonlight;
        moon.Intensity = 0.35f;
        moon.Transform.EulerAngles = new Vector3(35f, -20f, 0f);

        Light lantern = world.CreateObject("Lantern").AddComponent<Light>();
        lantern.Type = LightType.Point;
        lantern.Color = MenuLook.Lantern;
        // Point lights fall off with the square of distance: the lantern stands about 6 m from what it lights, the candle 3 m.
        lantern.Intensity = 30f;
        lantern.Range = 18f;
        lantern.Transform.Position = new Vector3(-7f, 1f, -3f);

        Light candle = world.CreateObject("Candle").AddComponent<Light>();
        candle.Type = LightType.Point;
        candle.Color = MenuLook.Candle;
        candle.Intensity = 8f;
        candle.Range = 9f;
        candle.Transform.Position = new Vector3(1.5f, 2.5f, -4f);
    }

    public static void Room(World world)
    {
        GameObject wall = Primitives.Create(world, PrimitiveType.Cube, "Back Wall", MenuLook.Wall);
        wall.Transform.Position = new Vector3(0f, 0f, 7f);
        wall.Transform.LocalScale = new Vector3(40f, 20f, 0.5f);
        wall.GetComponent<Renderer>()!.Material.MainTexture = MenuPictures.Wall();

        GameObject floor = Primitives.Create(world, PrimitiveType.Cube, "Floor", new Color(0.08f, 0.08f, 0.07f));
        floor.Transform.Position = new Vector3(0f, -6f, 0f);
        floor.Transform.LocalScale = new Vector3(40f, 0.5f, 30f);

        Fence(world, new Vector3(-11f, -6f, 5f), posts: 9, spacing: 1.4f);
        Fence(world, new Vector3(4f, -6f, 5.5f), posts: 6, spacing: 1.5f);
        DeadTree(world, new Vector3(9.5f, -6f, 4.5f));
        DeadTree(world, new Vector3(-9f, -6f, 6f));
    }

    /// <summary>A row of leaning posts with one rail, standing on the floor.</summary>
    private static void Fence(World world, Vector3 start, int posts, float spacing)
    {
        GameObject fence = world.CreateObject("Fence");
        fence.Transform.Position = start;
        for (int i = 0; i < posts; i++)
        {
            GameObject post = Primitives.AddPart(fence.Transform, PrimitiveType.Cube, "Post", new Vector3(i * spacing, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f), MenuLook.Wood);
            post.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 37 % 11) - 5f);
        }

        float length = (posts - 1) * spacing;
        Primitives.AddPart(fence.Transform, PrimitiveType.Cube, "Rail", new Vector3(length / 2f, 1.6f, 0f), new Vector3(length, 0.12f, 0.1f), MenuLook.Wood);
    }

    /// <summary>A bare trunk with three crooked branches.</summary>
    private static void DeadTree(World world, Vector3 root)
    {
        GameObject tree = world.CreateObject("Dead Tree");
        tree.Transform.Position = root;
        Primitives.AddPart(tree.Transform, PrimitiveType.Cylinder, "Trunk", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 3f, 0.5f), MenuLook.Bark);
        Branch(tree.Transform, new Vector3(0.5f, 4.5f, 0f), 40f, 1.8f);
        Branch(tree.Transform, new Vector3(-0.4f, 5.2f, 0f), -50f, 1.5f);
        Branch(tree.Transform, new Vector3(0.2f, 6.1f, 0f), 20f, 1.1f);
    }

    private static void Branch(Transform tree, Vector3 at, float lean, float length)
    {
        GameObject branch = Primitives.AddPart(tree, PrimitiveType.Cylinder, "Branch", at, new Vector3(0.15f, length, 0.15f), MenuLook.Bark);
        branch.Transform.LocalEulerAngles = new Vector3(0f, 0f, -lean);
    }
}
