/*
 * Checks the camcorder zoom, the stereo and head-mounted camera modes, the hold-to-zoom screen
 * camera and the flashlight. Build stores the camera mode, creates the rig and adds
 * CheckCamSettings, which acts on the mode at once; it also prepares a CamPos without adding it.
 * Attach then puts that CamPos on the holder and runs one frame, so Build must come first. Between
 * the two calls a test can still change the scene, such as its fog. After that, tests call the
 * button methods, step frames and read the cameras' angles, masks and clear flags.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match.Rig;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class CameraRigTests : IDisposable
{
    private const int CamCorderLayer = 9;
    private static readonly GuiColor Red = new(1f, 0f, 0f, 1f);
    private static readonly GuiColor White = new(1f, 1f, 1f, 1f);

    private readonly RigScene scene = new();
    /// <summary>
    /// This field and the ones below stay null until Build fills them. The flashlight test never
    /// calls Build and so must not touch them.
    /// </summary>
    private CamPos camPos = null!;
    private Camera main = null!;
    private Camera screen = null!;
    private UiImage zoomButton = null!;
    private ScreenText counter = null!;
    private CheckCamSettings check = null!;
    private GameObject ovr = null!;

    public CameraRigTests()
    {
        // The expected masks are 1 << 9, so the name has to sit on this layer before a zoom
        // switches the cameras to the camcorder view.
        scene.World.Layers.SetName(CamCorderLayer, CamPos.CamCorderLayerName);
    }

    public void Dispose() => scene.Dispose();

    private RenderSettings Settings => RenderScene.Of(scene.World).Settings;

    /// <summary>A holder with its two poses, the main camera with the anaglyph effect, and the inactive head-mounted rig.</summary>
    private void Build(int? cameraMode)
    {
        // Null leaves the preference unset, which is a different case from storing 0: it tests the
        // default of a player who never chose a mode.
        if (cameraMode is { } mode)
        {
            scene.World.Store.SetInt(PrefKeys.CameraMode, mode);
        }

        World world = scene.World;
        GameObject rig = world.CreateObject("CameraStuff");
        GameObject org = world.CreateObject("orgpos");
        org.Transform.SetParent(rig.Transform, false);
        GameObject raised = world.CreateObject("newpos");
        raised.Transform.SetParent(rig.Transform, false);
        raised.Transform.LocalPosition = new Vector3(0.2f, -0.3f, 0.4f);

        GameObject holder = world.CreateObject("holder");
        holder.Transform.SetParent(rig.Transform, false);
        holder.AddComponent<AudioSource>().PlayOnAwake = false;
        holder.GetComponent<AudioSource>()!.Clip = ClipSynth.Tone("zoom", 600f, 0.3f);

        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.SetParent(holder.Transform, false);
        main = cameraObject.AddComponent<Camera>();
        // Off at first, so that the anaglyph test can see the settings check switch it on.
        cameraObject.AddComponent<AnaglyphEffect>().Enabled = false;
        cameraObject.AddComponent<AudioListener>();

        GameObject screenObject = world.CreateObject("ScreenCam");
        screenObject.Transform.SetParent(holder.Transform, false);
        screen = screenObject.AddComponent<Camera>();

        ovr = world.CreateObject("OVR");
        // Inactive from the start, so an active rig after Build shows that the settings check
        // turned it on.
        ovr.SetActive(false);
        ovr.AddComponent<HeadMountedRig>();

        GameObject text = world.CreateObject("remaining");
        text.Transform.SetParent(holder.Transform, false);
        counter = text.AddComponent<ScreenText>();
        zoomButton = scene.Image("Zoom");

        using (world.Enter())
        {
            // The preference must be stored and the objects passed in must exist by now: the
            // head-mounted test finds the mode applied right after Build, before any frame has
            // run.
            check = cameraObject.AddComponent(new CheckCamSettings { ovr = ovr.Transform, camerastuff = rig.Transform });
        }

        // Its references are set before it joins an object, so they are already there when it
        // starts.
        camPos = new CamPos
        {
            orgpos = org.Transform,
            newpos = raised.Transform,
            screencam = screen,
            MainCamera = main,
            remaining = text.Transform,
            cambtn = zoomButton,
        };
    }

    private void Attach()
    {
        camPos.orgpos!.Parent!.Find("holder")!.GameObject.AddComponent(camPos);
        scene.Host.Step();
    }

    /// <summary>
    /// An unset mode, 0 and the values 3 and -1 all have to give the normal mode, with no eye
    /// cameras created.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void NormalModeZoomsTheMainCameraIntoTheCamCorderViewAndBack(int? mode)
    {
        Build(mode);
        Settings.Fog = false;
        Attach();
        Assert.False(camPos.isanaglyph || camPos.isovr);
        Assert.Null(scene.World.Find("leftEye"));
        Assert.Equal("10", counter.Text);
        Assert.Equal(new Vector3(0.1f, 0.9f, 0f), counter.Transform.Position);

        camPos.ZoomUnZoom();
        int frames = 0;
        // A frame narrows the view by 140 / 60, about 2.33 degrees. The 36 degrees from 60 to 24
        // need 15.4 such steps, so the sixteenth goes past the goal to about 22.67 and ends the
        // loop; the limit of 100 only guards against a zoom that never gets there.
        while (main.FieldOfView > 24f && frames++ < 100)
        {
            float before = main.FieldOfView;
            scene.Host.Step();
            Assert.Equal(before - 140f * RigScene.Frame, main.FieldOfView, 3);
        }

        Assert.Equal(16, frames);
        Assert.False(camPos.changesettings);
        // One more frame pulls the overshoot back to exactly 24, and by then the camcorder view,
        // the red button and the lowered counter are in place.
        scene.Host.Step();
        Assert.Equal(24f, main.FieldOfView);
        Assert.Equal(1 << CamCorderLayer, main.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
        Assert.False(Settings.Fog);
        Assert.Equal(Red, zoomButton.Color);
        Assert.Equal("9", counter.Text);

        // The two poses are about 0.54 units apart, which takes some 0.36 seconds at 1.5 units a
        // second, so one second is enough to arrive.
        scene.Host.RunFor(1f);
        Assert.Equal(camPos.newpos!.Position, camPos.Transform.Position);

        camPos.ZoomUnZoom();
        // On the way out the normal view returns with the first frame, while the angle and the
        // holder still need time to travel back.
        scene.Host.Step();
        Assert.True(Settings.Fog, "a map without fog has it on after the first full zoom");
        Assert.Equal(~(1 << 11), main.CullingMask);
        Assert.Equal(CameraClearFlags.Skybox, main.ClearFlags);
        Assert.Equal(White, zoomButton.Color);
        scene.Host.RunFor(1f);
        Assert.Equal(60f, main.FieldOfView);
        Assert.Equal(camPos.orgpos!.Position, camPos.Transform.Position);
        Assert.Equal("10", counter.Text);
    }

    [Fact]
    public void TheHolderMovesAtMostOneAndAHalfUnitsASecond()
    {
        Build(null);
        Attach();
        camPos.ZoomUnZoom();
        Vector3 before = camPos.Transform.Position;

        scene.Host.Step();

        // One frame allows 0.025 units, far less than the whole way of about 0.54, so a holder
        // that jumped to its goal would fail.
        Assert.Equal(1.5f * RigScene.Frame, Vector3.Distance(before, camPos.Transform.Position), 4);
    }

    [Fact]
    public void AnaglyphEyesFollowTheZoomAndEndAtSixty()
    {
        Build(PrefValues.CameraAnaglyph);
        Attach();
        Assert.True(check.anaglyphmode);
        Assert.True(main.GetComponent<AnaglyphEffect>()!.Enabled);
        Assert.True(camPos.eyeCamerasFound);
        Camera left = camPos.leftEyeCamera!;
        Camera right = camPos.rightEyeCamera!;
        Assert.Equal("leftEye", left.Name);

        camPos.ZoomUnZoom();
        // Half a second is 30 frames, more than the 17 that a full zoom and its snap need.
        scene.Host.RunFor(0.5f);
        Assert.Equal(24f, left.FieldOfView);
        Assert.Equal(1 << CamCorderLayer, right.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, left.ClearFlags);

        camPos.ZoomUnZoom();
        scene.Host.Step();
        // Each eye leaves out a layer of its own, 11 for the left and 10 for the right, and the
        // zoom has to restore that difference and not give both the same mask.
        Assert.Equal(~(1 << 11), left.CullingMask);
        Assert.Equal(~(1 << 10), right.CullingMask);
        scene.Host.RunFor(0.5f);
        Assert.Equal(60f, left.FieldOfView);
        Assert.Equal(60f, right.FieldOfView);
    }

    [Fact]
    public void HeadMountedModeMovesTheRigUnderTheHeadsetAndItsEyesKeepTheirLastStep()
    {
        Build(PrefValues.CameraHeadMounted);
        Assert.True(check.ovrmode);
        // Everything up to the Attach call is checked without a single frame: the check has
        // switched itself off, the camera rig hangs under the headset, and the main camera's
        // listener is removed, not just disabled.
        Assert.False(check.Enabled);
        Assert.True(ovr.ActiveSelf);
        Assert.Equal(ovr.Transform, check.camerastuff!.Parent);
        Assert.Null(main.GetComponent<AudioListener>());

        Attach();
        Assert.True(camPos.eyeCamerasFound);
        Camera left = camPos.leftEyeCamera!;
        Assert.Equal("CameraLeft", left.Name);
        // Gives both headset eyes a known starting angle, so that the numbers below don't depend
        // on how their rig sets them up.
        left.FieldOfView = 60f;
        camPos.rightEyeCamera!.FieldOfView = 60f;

        camPos.ZoomUnZoom();
        scene.Host.RunFor(0.5f);
        Assert.Equal(24f, left.FieldOfView);
        camPos.ZoomUnZoom();
        scene.Host.RunFor(0.5f);

        Assert.Equal(60f, main.FieldOfView);
        // The main camera is held at exactly 60, but the eyes keep their last step: from 24,
        // sixteen steps of 2.33 end at about 61.33. Hence the range of one step above 60.
        Assert.InRange(left.FieldOfView, 60f, 60f + 140f * RigScene.Frame);
    }

    [Fact]
    public void TheScreenCameraZoomsWhileAHoldControlIsHeldAndBothCancel()
    {
        Build(null);
        Attach();
        AudioSource sound = camPos.GetComponent<AudioSource>()!;

        camPos.DecreaseFOVAkaZoom(true);
        scene.Host.Step();
        Assert.Equal(60f - 30f * RigScene.Frame, screen.FieldOfView, 4);
        Assert.True(sound.IsPlaying);
        // At 30 degrees a second, the way from 60 to 10 takes about 1.7 seconds, so the rest of
        // the three seconds shows that the angle stops at 10.
        scene.Host.RunFor(3f);
        Assert.Equal(10f, screen.FieldOfView);

        camPos.DecreaseFOVAkaZoom(false);
        camPos.IncreaseFOVAkaUnZoom(true);
        // Half a second at the same speed widens the view by 15 degrees, from 10 to 25.
        scene.Host.RunFor(0.5f);
        Assert.Equal(25f, screen.FieldOfView, 3);
        // Both controls are now held. The angle must stand still while the sound goes on, since
        // the sound follows the holding and not the movement.
        camPos.DecreaseFOVAkaZoom(true);
        scene.Host.Run(10);
        Assert.Equal(25f, screen.FieldOfView, 3);
        Assert.True(sound.IsPlaying);

        camPos.DecreaseFOVAkaZoom(false);
        // The widening control was never released, so the view opens again from 25 and stops at 60
        // after about 1.2 seconds.
        scene.Host.RunFor(3f);
        Assert.Equal(60f, screen.FieldOfView);
    }

    [Fact]
    public void TheFlashlightTogglesAndItsButtonShowsRedWhileOn()
    {
        GameObject torch = scene.World.CreateObject("Flashlight");
        Light light = torch.AddComponent<Light>();
        light.Type = LightType.Spot;
        ToggleLight toggle = torch.AddComponent<ToggleLight>();
        toggle.flashlight = scene.Image("FlashlightButton");
        scene.Host.Step();
        Assert.Equal(Red, toggle.flashlight.Color);

        toggle.ToggleFlashlight();
        // The light changes within the call itself, but the button's colour follows only on the
        // next frame, so a step comes before each colour check.
        Assert.False(light.Enabled);
        scene.Host.Step();
        Assert.Equal(White, toggle.flashlight.Color);

        toggle.ToggleFlashlight();
        scene.Host.Step();
        Assert.True(light.Enabled);
        Assert.Equal(Red, toggle.flashlight.Color);
    }
}
