using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using SandboxConsole = Gloamfield.Game.Session.Sandbox;

namespace Gloamfield.Game.Scenes.Sandbox;

/// <summary>The map's light: an evening as authored, and the day, the night and the disco colours the console switches to.</summary>
public static class SandboxLook
{
    public static readonly Color DayFog = new(0.68f, 0.76f, 0.84f);
    public static readonly Color NightFog = new(0.02f, 0.025f, 0.035f);
    public static readonly Color DayAmbient = new(0.55f, 0.56f, 0.6f);
    public static readonly Color NightAmbient = new(0.035f, 0.04f, 0.055f);

    /// <summary>Saturated party colours; the disco picks among the first ten.</summary>
    public static readonly Color[] Disco =
    [
        new(1f, 0.1f, 0.1f), new(1f, 0.55f, 0f), new(1f, 0.95f, 0.1f), new(0.5f, 1f, 0.1f), new(0.05f, 0.9f, 0.3f),
        new(0f, 0.9f, 0.95f), new(0.1f, 0.45f, 1f), new(0.35f, 0.1f, 1f), new(0.8f, 0.1f, 1f), new(1f, 0.1f, 0.6f),
        new(1f, 0.6f, 0.75f), new(0.9f, 0.9f, 1f),
    ];

    /// <summary>Dusk: a low warm sky, soft fog and a sun near the horizon.</summary>
    public static void Evening(World world)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.Fog = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = 0.014f;
        settings.FogColor = new Color(0.33f, 0.29f, 0.3f);
        settings.AmbientLight = new Color(0.26f, 0.24f, 0.27f);
        settings.SkyTopColor = new Color(0.14f, 0.16f, 0.28f);
        settings.SkyHorizonColor = new Color(0.5f, 0.36f, 0.3f);

        GameObject sun = world.CreateObject(SandboxConsole.SunObject);
        sun.Transform.Rotation = Mathx.Euler(40f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.88f, 0.72f);
        light.Intensity = 0.8f;
    }

    public static Material DaySky() => Sky("day sky", new Color(0.3f, 0.52f, 0.9f), new Color(0.74f, 0.84f, 0.95f));

    public static Material NightSky() => Sky("night sky", new Color(0.004f, 0.006f, 0.02f), new Color(0.03f, 0.035f, 0.06f));

    private static Material Sky(string name, Color top, Color horizon) =>
        new() { Name = name, MainTexture = TextureGenerator.VerticalGradient(4, 64, top, horizon) };
}
