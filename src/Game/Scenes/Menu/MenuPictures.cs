/*
 * Generates the menu's textures from fixed sizes, colours and seeds; no method stores its result,
 * so a caller that reuses a picture must keep it.
 */
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Menu;

/// <summary>The pictures of the 3D menu, made in code.</summary>
internal static class MenuPictures
{
    /// <summary>
    /// 128 by 80 is 8:5, so a panel of other proportions stretches the picture.
    /// </summary>
    public static Texture2D MeadowPreview() =>
        TextureGenerator.Noise(128, 80, new Color(0.02f, 0.05f, 0.03f), new Color(0.12f, 0.2f, 0.1f), seed: 3, cellSize: 6f);

    public static Texture2D NoPreview() => TextureGenerator.Solid(8, 8, new Color(0.03f, 0.03f, 0.035f));

    /// <summary>
    /// Same size and gradient shape as the off picture, so only red against grey tells the two
    /// states apart.
    /// </summary>
    public static Texture2D SwitchOn() => TextureGenerator.RadialGradient(32, 32, new Color(1f, 0.35f, 0.2f), new Color(0.55f, 0.06f, 0.04f));

    public static Texture2D SwitchOff() => TextureGenerator.RadialGradient(32, 32, new Color(0.6f, 0.6f, 0.62f), new Color(0.3f, 0.3f, 0.32f));

    public static Texture2D Wall() =>
        TextureGenerator.Noise(256, 256, new Color(0.05f, 0.05f, 0.055f), new Color(0.16f, 0.15f, 0.15f), seed: 11, cellSize: 12f);
}
