/*
 * Fills a given world with a fixed scene and returns its camera. Build sets the world's render
 * settings first, then calls one private helper per part of the scene. The helpers keep no state
 * of their own; what ties them together is the public constants, so the cube's position also
 * steers the camera and the flashlight. The camera must exist before the flashlight, which becomes
 * its child.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;

namespace Gloamfield.Tests.Shared;

/// <summary>
/// A small dark scene that uses every part of the lit shader: a cube under a flashlight-like spot light, a ground,
/// a far wall lost in fog, a lamp post, words on the wall and a screen text, with an immediate-mode button and a
/// screen UI panel over the view. The window tests and the rendering benchmark draw it.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// The height 0.6 is half the cube's scale of 1.2, so a unit cube centred on its origin rests
    /// on ground at height 0. Change the two together.
    /// </summary>
    public static readonly Vector3 CubePosition = new(0f, 0.6f, 5f);
    /// <summary>
    /// Measured to the wall's centre; the wall is 1 thick, so its near face stands at 21.5.
    /// </summary>
    public const float WallDistance = 22f;

    /// <summary>The screen UI panel at the bottom right: its colour and its rectangle (pixels from the bottom-left).</summary>
    public static readonly Color PanelColor = new(0.1f, 0.45f, 0.75f);
    /// <summary>
    /// With the inset of 24, the panel covers 24 to 144 pixels in from the right edge and 24 to 84
    /// pixels up from the bottom.
    /// </summary>
    public static readonly Vector2 PanelSize = new(120f, 60f);
    public static readonly Vector2 PanelInset = new(24f, 24f);

    /// <summary>
    /// Does not look for objects from an earlier call, so each call adds a complete set to the
    /// world.
    /// </summary>
    public static Camera Build(World world, string title = "Gloamfield")
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.AmbientLight = new Color(0.05f, 0.05f, 0.07f);
        settings.Fog = true;
        settings.FogMode = FogMode.ExponentialSquared;
        // By the usual formula exp(-(density × distance)²), about 88% of a surface's own colour is
        // left at the cube, 5 units away, but only about 10% at the wall.
        settings.FogDensity = 0.07f;
        settings.FogColor = new Color(0.07f, 0.08f, 0.1f);
        settings.SkyTopColor = new Color(0.01f, 0.01f, 0.02f);
        // Reads FogColor, so it must come after that is set. Sharing the colour lets distant
        // surfaces fade into the horizon without a visible edge.
        settings.SkyHorizonColor = settings.FogColor;

        Camera camera = Viewer(world);
        Ground(world);
        Cube(world);
        Wall(world);
        LampPost(world, new Vector3(-3.5f, 0f, 9f));
        Flashlight(camera);
        Title(world, title);
        world.CreateObject("Menu").AddComponent<ShowcaseButton>();
        Panel(world);
        return camera;
    }

    private static Camera Viewer(World world)
    {
        GameObject viewer = world.CreateObject("Main Camera");
        viewer.Tag = Camera.MainCameraTag;
        viewer.Transform.Position = new Vector3(0f, 1.7f, 0f);
        // Needs the position set above, since the direction is taken from it. The aim point is 0.8
        // high and 5 units ahead, so the view tilts down by about 10 degrees.
        viewer.Transform.LookAt(CubePosition + new Vector3(0f, 0.2f, 0f));
        Camera camera = viewer.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FarClipPlane = 200f;
        return camera;
    }

    private static void Ground(World world)
    {
        GameObject ground = Primitives.Create(world, PrimitiveType.Plane, "Ground", new Color(0.35f, 0.33f, 0.3f));
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        Material material = ground.GetComponent<MeshRenderer>()!.Material;
        // The seed is a constant, so the pattern does not vary from run to run through it.
        material.MainTexture = TextureGenerator.Noise(128, 128, new Color(0.25f, 0.24f, 0.22f), new Color(0.6f, 0.58f, 0.52f), seed: 3, cellSize: 6f);
        material.MainTextureScaleOffset = new Vector4(12f, 12f, 0f, 0f);
    }

    private static void Cube(World world)
    {
        GameObject cube = Primitives.Create(world, PrimitiveType.Cube, "Cube", new Color(0.8f, 0.75f, 0.7f));
        cube.Transform.Position = CubePosition;
        cube.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        // Seen face on, the cube would show only its front and top; the turn brings a second side
        // into view.
        cube.Transform.Rotation = Mathx.Euler(0f, 30f, 0f);
        cube.GetComponent<MeshRenderer>()!.Material.MainTexture = TextureGenerator.Noise(64, 64, new Color(0.5f, 0.45f, 0.4f), Color.White, seed: 11, cellSize: 5f);
    }

    private static void Wall(World world)
    {
        GameObject wall = Primitives.Create(world, PrimitiveType.Cube, "Far Wall", new Color(0.7f, 0.7f, 0.7f));
        // A height of 3 is half the wall's 6, which puts its foot at ground level.
        wall.Transform.Position = new Vector3(0f, 3f, WallDistance);
        wall.Transform.LocalScale = new Vector3(40f, 6f, 1f);

        GameObject words = world.CreateObject("Scrawl");
        // The words stand free at depth 7.5, well in front of the wall, where the fog still leaves
        // roughly three quarters of their colour.
        words.Transform.Position = new Vector3(2.5f, 2.2f, 7.5f);
        words.Transform.Rotation = Mathx.Euler(0f, 15f, 0f);
        TextMesh text = words.AddComponent<TextMesh>();
        text.Text = "RUN";
        text.FontSize = 40;
        text.CharacterSize = 0.12f;
        text.Color = new Color(0.55f, 0.02f, 0.02f);
    }

    /// <summary>A composed model: a pole with a lamp, lit by a weak warm point light.</summary>
    private static void LampPost(World world, Vector3 foot)
    {
        GameObject post = world.CreateObject("Lamp Post");
        post.Transform.Position = foot;
        Primitives.AddPart(post.Transform, PrimitiveType.Cylinder, "Pole", new Vector3(0f, 1.5f, 0f), new Vector3(0.15f, 1.5f, 0.15f), new Color(0.2f, 0.2f, 0.2f));
        Primitives.AddPart(post.Transform, PrimitiveType.Sphere, "Lamp", new Vector3(0f, 3.1f, 0f), new Vector3(0.35f, 0.35f, 0.35f), new Color(1f, 0.85f, 0.5f));
        GameObject glow = world.CreateObject("Lamp Light");
        // Without keeping the world position, the offset below counts from the foot of the post,
        // so the light follows wherever the post is placed.
        glow.Transform.SetParent(post.Transform, worldPositionStays: false);
        glow.Transform.LocalPosition = new Vector3(0f, 2.7f, 0f);
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.4f);
        light.Intensity = 8f;
        // The light is about 5.7 units from the cube's centre, so a range of 6 just reaches it,
        // while the far wall stays out of reach.
        light.Range = 6f;
    }

    private static void Flashlight(Camera camera)
    {
        GameObject torch = camera.World.CreateObject("Flashlight");
        torch.Transform.SetParent(camera.Transform, worldPositionStays: false);
        torch.Transform.LocalPosition = new Vector3(0.25f, -0.2f, 0f);
        Light light = torch.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.85f);
        // Lights fall off with the square of distance: the cube is about 5 m away.
        light.Intensity = 40f;
        // By that falloff, 40 drops to about 40 / 25 = 1.6 at the cube. The range ends short of
        // the wall's near face at 21.5, so the flashlight does not light it.
        light.Range = 16f;
        light.SpotAngle = 40f;
        // Must follow the parenting and the offset: the torch sits beside the camera, so it needs
        // its own direction to hit the cube's centre.
        torch.Transform.LookAt(CubePosition);
    }

    private static void Title(World world, string title)
    {
        GameObject holder = world.CreateObject("Title");
        holder.Transform.LocalPosition = new Vector3(0.5f, 0.9f, 0f);
        ScreenText text = holder.AddComponent<ScreenText>();
        text.Text = title;
        text.FontSize = 40;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = new Color(0.75f, 0.1f, 0.08f);
    }

    /// <summary>A plain coloured image anchored to the bottom-right corner of the screen, with a word on its upper half.</summary>
    private static void Panel(World world)
    {
        GameObject canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject panel = world.CreateObject("Panel");
        panel.Transform.SetParent(canvas.Transform, false);
        var rect = UiRect.Of(panel);
        // Both anchors and the pivot sit on the bottom-right corner, so the position below is an
        // offset from that corner and SizeDelta is the panel's full size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        // X grows to the right, so the inset is negated to move the panel inwards from the right
        // edge.
        rect.AnchoredPosition = new Vector2(-PanelInset.X, PanelInset.Y);
        rect.SizeDelta = PanelSize;
        panel.AddComponent(new UiImage { Color = PanelColor });

        GameObject caption = world.CreateObject("Panel Text");
        caption.Transform.SetParent(panel.Transform, false);
        var captionRect = UiRect.Of(caption);
        // The anchors span the panel's full width and its upper half; with a SizeDelta of zero the
        // caption fills exactly that area, 120 by 30 pixels.
        captionRect.AnchorMin = new Vector2(0f, 0.5f);
        captionRect.AnchorMax = Vector2.One;
        captionRect.SizeDelta = Vector2.Zero;
        caption.AddComponent(new UiText { Text = "Screen UI", FontSize = 20, Alignment = TextAnchor.MiddleCenter });
    }
}
