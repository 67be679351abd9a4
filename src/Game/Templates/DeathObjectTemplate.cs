/*
 * Assembles the object that monsters' KillPlayer receives as its deathobj, fetched from the
 * world's templates by Path. Build makes a normal camera and a head-mounted rig at the same eye
 * height, plus a screen text, under one root. It then hands their transforms to DeathobjAnimation
 * and adds YouAreDead.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;

namespace Gloamfield.Game.Templates;

/// <summary>"deathobj": the caught player's local view: two cameras (normal and head-mounted), the death text, the sinking.</summary>
public static class DeathObjectTemplate
{
    public const string Path = "deathobj";
    public const float EyeHeight = 1.6f;

    public static GameObject Build(World world)
    {
        GameObject root = world.CreateObject("deathobj");

        GameObject normal = world.CreateChild(root, "NormalCamera", new Vector3(0f, EyeHeight, 0f));
        normal.Tag = Camera.MainCameraTag;
        Camera camera = normal.AddComponent<Camera>();
        // Clears to a near-black red instead of leaving the background to the camera's default.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.02f, 0f, 0f);

        GameObject ovr = world.CreateChild(root, "OVRCameraRig", new Vector3(0f, EyeHeight, 0f));
        ovr.AddComponent<HeadMountedRig>();

        GameObject text = world.CreateObject("DeadText");
        text.Transform.SetParent(root.Transform, worldPositionStays: false);
        ScreenText deadText = text.AddComponent<ScreenText>();
        deadText.Text = MatchTexts.DeadEnglish;
        deadText.Anchor = TextAnchor.MiddleCenter;
        deadText.FontSize = 48;
        deadText.Color = new Color(0.75f, 0.05f, 0.05f);

        // Added after the children because it needs all three transforms; a renamed or replaced
        // child must still be assigned here.
        DeathobjAnimation animation = root.AddComponent<DeathobjAnimation>();
        animation.normalcam = normal.Transform;
        animation.ovrcam = ovr.Transform;
        animation.deadtext = text.Transform;
        root.AddComponent<YouAreDead>();
        return root;
    }
}
