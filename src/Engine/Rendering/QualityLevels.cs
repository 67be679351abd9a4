namespace Gloamfield.Engine.Rendering;

/// <summary>The quality levels by index, lowest first, and the static access the video options use.</summary>
public static class QualityLevels
{
    /// <summary>The most point and spot lights the lit shader takes.</summary>
    public const int MaxLights = 8;

    public const int DefaultIndex = 3;

    public static IReadOnlyList<QualityLevel> All { get; } =
    [
        new("Fastest", AntiAliasing: 0, ShadowDetail: 0, PixelLightCount: 1, PerPixelFog: false, SmoothTextures: false),
        new("Fast", AntiAliasing: 0, ShadowDetail: 0, PixelLightCount: 2, PerPixelFog: false, SmoothTextures: true),
        new("Simple", AntiAliasing: 0, ShadowDetail: 1, PixelLightCount: 3, PerPixelFog: true, SmoothTextures: true),
        new("Good", AntiAliasing: 0, ShadowDetail: 2, PixelLightCount: 4, PerPixelFog: true, SmoothTextures: true),
        new("Beautiful", AntiAliasing: 4, ShadowDetail: 3, PixelLightCount: 6, PerPixelFog: true, SmoothTextures: true),
        new("Fantastic", AntiAliasing: 4, ShadowDetail: 3, PixelLightCount: MaxLights, PerPixelFog: true, SmoothTextures: true),
    ];

    public static string[] Names => All.Select(static level => level.Name).ToArray();
}
