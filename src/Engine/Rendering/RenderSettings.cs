namespace Gloamfield.Engine.Rendering;

/// <summary>A world's lighting environment: ambient light, fog and sky. Scenes set it; the monster player's view changes it.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The sky gradient, used when <see cref="Skybox"/> is null.</summary>
    public Color SkyTopColor { get; set; } = new(0.1f, 0.12f, 0.18f);

    public Color SkyHorizonColor { get; set; } = new(0.3f, 0.32f, 0.36f);

    /// <summary>A sky material: its main texture (or else its colour) stretched over the view.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The settings of the world whose frame is running.</summary>
    public static RenderSettings Current => RenderScene.Of(Core.World.Current).Settings;

    /// <summary>How much fog covers a point at that distance from the camera, 0 to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog)
        {
            return 0f;
        }

        float f = FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance ? (distance >= FogEndDistance ? 1f : 0f) : (distance - FogStartDistance) / (FogEndDistance - FogStartDistance),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
