/*
 * Builds the intro in code: a camera that clears to a near-black colour, a PlayIntro component
 * handed three ready-drawn word pictures, and a back button.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Scenes;

/// <summary>Scene 0: the title and the two language buttons on a dark screen, then on to the menu.</summary>
public static class IntroScene
{
    private static readonly Color Night = new(0.01f, 0.01f, 0.015f);
    private static readonly Color Blood = new(0.6f, 0.04f, 0.03f);
    private static readonly Color Bone = new(0.78f, 0.75f, 0.68f);
    private static readonly Color Plate = new(0.07f, 0.065f, 0.07f);

    public static void Build(World world)
    {
        GameObject view = world.CreateObject("Main Camera");
        view.Tag = Camera.MainCameraTag;
        Camera camera = view.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Night;

        PlayIntro intro = world.CreateObject("Intro").AddComponent<PlayIntro>();
        // The title has a clear ground, so the night colour shows between its letters, while the
        // two language words get a plate behind them that sets them off as buttons.
        intro.title = PixelLettering.Render("GLOAMFIELD", 4, Blood, Color.Clear, dripLength: 5, seed: 13);
        intro.english = PixelLettering.Render("ENGLISH", 3, Bone, Plate, dripLength: 2, seed: 5);
        intro.spanish = PixelLettering.Render("ESPAÑOL", 3, Bone, Plate, dripLength: 2, seed: 8);
        SceneReturns.AddBackButton(world);
    }
}
