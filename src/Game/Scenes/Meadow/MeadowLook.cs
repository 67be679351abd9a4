using Gloamfield.Engine;

namespace Gloamfield.Game.Scenes.Meadow;

/// <summary>
/// The night of "Meadow" in one place. Colours are sRGB; lighting is linear. Tuned under Xvfb at 800 x 480 by
/// measuring screenshots: a whole frame without the flashlight averages 10 to 35 of 255, the grass in the flashlight's
/// pool 5 m ahead at least 110, without it under 25.
/// </summary>
public static class MeadowLook
{
    public static readonly Color Ambient = new(0.11f, 0.12f, 0.17f);

    public static readonly Color Moonlight = new(0.6f, 0.66f, 0.85f);

    public const float MoonIntensity = 0.2f;

    /// <summary>Degrees above the horizon.</summary>
    public const float MoonElevation = 35f;

    /// <summary>Exponential fog: about a third of the light of something 20 m away gets through.</summary>
    public const float FogDensity = 0.055f;

    public static readonly Color Fog = new(0.05f, 0.058f, 0.075f);

    public static readonly Color SkyTop = new(0.075f, 0.09f, 0.14f);

    public static readonly Color SkyHorizon = new(0.12f, 0.135f, 0.18f);
}
