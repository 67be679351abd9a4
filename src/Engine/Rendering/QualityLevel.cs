namespace Gloamfield.Engine.Rendering;

/// <summary>
/// One named quality level. Anti-aliasing samples take effect when the window opens; the light count and the
/// fog and shadow detail take effect at once.
/// </summary>
public sealed record QualityLevel(
    string Name,
    int AntiAliasing,
    int ShadowDetail,
    int PixelLightCount,
    bool PerPixelFog,
    bool SmoothTextures);
