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
        lantern.Intensity = 0.9f;
        lantern.Range = 14f;
        lantern.Transform.Position = new Vector3(-6f, 3f, -4f);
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
    }
}
