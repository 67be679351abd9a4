using Gloamfield.Engine;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Lobby;

/// <summary>The lobby's skin and pictures: a dark window and boxes, a black loading screen, a corner picture and the map previews.</summary>
public static class LobbyLook
{
    public static GuiSkin Skin()
    {
        var skin = new GuiSkin("lobby");
        GuiStyle window = skin.Window.Clone("window");
        window.Normal.Background = new Color(0.06f, 0.06f, 0.08f, 0.92f);
        window.Normal.TextColor = new Color(0.9f, 0.85f, 0.75f);
        window.Padding = new RectOffset(10, 10, 24, 10);
        window.Bold = true;
        skin.AddStyle(window);
        GuiStyle box = skin.Box.Clone("box");
        box.Normal.Background = new Color(0.14f, 0.13f, 0.15f, 0.9f);
        skin.AddStyle(box);
        return skin;
    }

    public static Texture2D LoadingScreen() => TextureGenerator.Solid(4, 4, Color.Black);

    /// <summary>A dim moonlit glow for the bottom-right corner.</summary>
    public static Texture2D Corner() => TextureGenerator.RadialGradient(256, 160, new Color(0.35f, 0.38f, 0.5f, 0.8f), new Color(0f, 0f, 0f, 0f));

    /// <summary>Night grass under fog, the look of "Meadow".</summary>
    public static Texture2D MeadowPreview() => TextureGenerator.Noise(230, 160, new Color(0.05f, 0.08f, 0.05f), new Color(0.16f, 0.2f, 0.15f), seed: 7);

    public static Texture2D SandboxPreview() => TextureGenerator.VerticalGradient(230, 160, new Color(0.14f, 0.16f, 0.28f), new Color(0.2f, 0.27f, 0.13f));
}
