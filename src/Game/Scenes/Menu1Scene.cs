using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes.Menu;

namespace Gloamfield.Game.Scenes;

/// <summary>"Menu 1": the older, flat 2D menu over the 3D menu's night and fog, with the game's lettering.</summary>
public static class Menu1Scene
{
    public const string MenuName = "Menu";

    private static readonly Color Plate = new(0.07f, 0.065f, 0.07f, 0.92f);
    private static readonly Color PlateOver = new(0.13f, 0.1f, 0.1f, 0.95f);
    private static readonly Color PlateHeld = new(0.04f, 0.035f, 0.04f, 1f);

    public static void Build(World world)
    {
        MenuBackdrop.Camera(world);
        Fog(world);

        Menu1 menu = world.CreateObject(MenuName).AddComponent<Menu1>();
        menu.skin = Skin();
        menu.titleLettering = PixelLettering.Render("GLOAMFIELD", 4, MenuLook.Title, Color.Clear, dripLength: 5, seed: 13);
        SceneReturns.AddMenuSwitch(world);
    }

    /// <summary>The 3D menu's fog as a glow rising from the bottom of the screen into its night.</summary>
    private static void Fog(World world)
    {
        GameObject fog = world.CreateObject("Fog");
        fog.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        ScreenPicture picture = fog.AddComponent<ScreenPicture>();
        picture.Texture = TextureGenerator.VerticalGradient(4, 64, MenuLook.Background, (MenuLook.Fog * 2.2f) with { A = 1f });
    }

    /// <summary>Bone text on dark plates, red on hover; the label style is the one the pages resize and realign.</summary>
    private static GuiSkin Skin()
    {
        var skin = new GuiSkin("menu 1");
        GuiStyle label = skin.Label;
        label.FontSize = Menu1.LabelSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Normal.TextColor = MenuLook.ItemIdle;

        GuiStyle button = skin.Button;
        button.FontSize = Menu1.LabelSize;
        // Text near the top: at 480 pixels high the main page's "Quit" button shows only its upper 25 pixels.
        button.Alignment = TextAnchor.UpperCenter;
        button.Padding = new RectOffset(6, 6, 8, 3);
        button.Normal.Background = Plate;
        button.Hover.Background = PlateOver;
        button.Active.Background = PlateHeld;
        button.Focused.Background = Plate;
        button.Normal.TextColor = MenuLook.ItemIdle;
        button.Hover.TextColor = MenuLook.ItemOver;
        button.Active.TextColor = MenuLook.ItemOver;
        button.Focused.TextColor = MenuLook.ItemIdle;

        GuiStyle track = skin.HorizontalSlider;
        track.FixedHeight = 8;
        (track.Normal.Background, track.Hover.Background, track.Active.Background) = (MenuLook.Track, MenuLook.Track, MenuLook.Track);
        GuiStyle knob = skin.HorizontalSliderThumb;
        (knob.FixedWidth, knob.FixedHeight) = (14, 24);
        (knob.Normal.Background, knob.Hover.Background, knob.Active.Background) = (MenuLook.Knob, MenuLook.ItemOver, MenuLook.ItemOver);
        return skin;
    }
}
