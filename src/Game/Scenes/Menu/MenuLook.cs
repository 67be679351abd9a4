using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Menu;

/// <summary>The look of the 3D menu: its colours and text sizes.</summary>
internal static class MenuLook
{
    public static readonly Color Background = new(0.015f, 0.017f, 0.025f);
    public static readonly Color Fog = new(0.03f, 0.035f, 0.05f);
    public static readonly Color Ambient = new(0.08f, 0.08f, 0.1f);
    public static readonly Color Moonlight = new(0.55f, 0.6f, 0.75f);
    public static readonly Color Lantern = new(1f, 0.72f, 0.45f);
    public static readonly Color Candle = new(1f, 0.55f, 0.4f);

    public static readonly Color Title = new(0.62f, 0.08f, 0.06f);
    public static readonly Color Caption = new(0.55f, 0.55f, 0.58f);
    public static readonly Color ItemIdle = new(0.72f, 0.7f, 0.66f);
    public static readonly Color ItemOver = new(0.95f, 0.25f, 0.18f);
    public static readonly Color Track = new(0.18f, 0.17f, 0.17f);
    public static readonly Color Knob = new(0.7f, 0.12f, 0.08f);
    public static readonly Color Wall = new(0.3f, 0.3f, 0.32f);
    public static readonly Color Wood = new(0.16f, 0.12f, 0.09f);
    public static readonly Color Bark = new(0.1f, 0.09f, 0.08f);

    /// <summary>World height of a line of each kind of text.</summary>
    public const float TitleHeight = 1.1f;
    public const float ItemHeight = 0.7f;
    public const float CaptionHeight = 0.45f;

    /// <summary>Pixel size the text textures are drawn at; the world height is set apart from it.</summary>
    public const int TextPixels = 64;

    /// <summary>Width of one character per world unit of text height, for sizing the boxes the pointer hits.</summary>
    public const float CharacterAspect = 0.75f;
}
