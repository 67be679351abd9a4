/*
 * Switches fog off, sets a warm ambient colour, then creates a camera, a directional light and a
 * centred text object, and last passes the world to SceneReturns. SceneList registers Build as the
 * builder of the "Win" scene. Nothing here keeps state of its own: the results live in the world
 * that is passed in.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Match;

namespace Gloamfield.Game.Scenes;

/// <summary>"Win": after the round is won, a warm lit screen with a short text; the front end adds the way back to the menu.</summary>
public static class WinScene
{
    public static void Build(World world)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.Fog = false;
        settings.AmbientLight = new Color(0.55f, 0.5f, 0.42f);

        GameObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        Camera view = camera.AddComponent<Camera>();
        // The background colour below relies on this mode, since the camera then clears to one
        // flat colour.
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.BackgroundColor = new Color(0.85f, 0.72f, 0.45f);

        GameObject dawn = world.CreateObject("Dawn");
        dawn.Transform.Rotation = Mathx.Euler(20f, 160f, 0f);
        Light light = dawn.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.85f, 0.6f);

        GameObject text = world.CreateObject("WinText");
        text.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        ScreenText message = text.AddComponent<ScreenText>();
        // The language is read once, while the scene is built; a later change of the preference
        // leaves this text as it is.
        message.Text = Prefs.IsSpanish(world.Store) ? MatchTexts.WinSpanish : MatchTexts.WinEnglish;
        message.Anchor = TextAnchor.MiddleCenter;
        message.FontSize = 36;
        message.Color = new Color(0.2f, 0.12f, 0.05f);
        SceneReturns.AddTo(world);
    }
}
