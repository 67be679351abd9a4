using System.Globalization;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// The camera holder: raises the holder and zooms the main camera (and the eye cameras of a stereo mode) into the
/// camcorder view, which at full zoom draws only the "CamCorder" layer; zooms the screen camera while one of the
/// two hold controls is held; shows the zoom counter.
/// </summary>
public sealed class CamPos : Behaviour
{
    public const string CamCorderLayerName = "CamCorder";

    /// <summary>Layer the left eye never draws outside the full zoom.</summary>
    public const int RightEyeOnlyLayer = 11;

    /// <summary>Layer the right eye never draws outside the full zoom.</summary>
    public const int LeftEyeOnlyLayer = 10;

    private const float ZoomedFieldOfView = 24f;
    private const float NormalFieldOfView = 60f;
    private const float HolderSpeed = 1.5f;
    private const float ZoomRate = 2f * 70f;
    private const float ScreenZoomRate = 10f * 3f;
    private const float ScreenFieldOfViewMin = 10f;
    private const float ScreenFieldOfViewMax = 60f;
    private const float ZoomSeconds = 10f;

    private static readonly GuiColor ZoomedTint = new(1f, 0f, 0f, 1f);
    private static readonly GuiColor NormalTint = new(1f, 1f, 1f, 1f);

    public Transform? orgpos;
    public Transform? newpos;
    public Camera? screencam;
    public Camera? MainCamera;
    public Camera? leftEyeCamera;
    public Camera? rightEyeCamera;
    public bool isanaglyph;
    public bool isovr;
    public bool eyeCamerasFound;
    public bool iszoomed;
    public float myTimer = ZoomSeconds;
    public Transform? remaining;
    public bool changesettings;
    public bool zoomReady = true;
    public UiImage? cambtn;
    public bool IsTriggeredZoom;
    public bool IsTriggeredUnzoom;

    public override void Awake()
    {
        isanaglyph = Store.GetInt(PrefKeys.CameraMode) == PrefValues.CameraAnaglyph;
        isovr = Store.GetInt(PrefKeys.CameraMode) == PrefValues.CameraHeadMounted;

        // The counter is a screen text: as a root object its position is its place on the screen.
        remaining!.SetParent(null);
        remaining.LocalPosition = new(0.1f, 0.9f, 0f);
    }

    /// <summary>
    /// The counter no longer hangs under the rig, so it would outlive it: a caught or departed player, or another
    /// player's copy (which drops its camera rig), would leave a counter on this screen.
    /// </summary>
    public override void OnDestroy() => World.Destroy(remaining?.GameObject);

    public override void Update()
    {
        float dt = Time.DeltaTime;

        // The zoom is not limited in time: the counter shows 10, and 9 while zoomed.
        myTimer = iszoomed ? ZoomSeconds - dt : ZoomSeconds;

        if (!FindEyeCameras())
        {
            return;
        }

        if (iszoomed)
        {
            ZoomIn(dt);
        }
        else
        {
            ZoomOut(dt);
        }

        if (IsTriggeredZoom)
        {
            StartZoomSound();
            screencam!.FieldOfView = screencam.FieldOfView > ScreenFieldOfViewMin ? screencam.FieldOfView - ScreenZoomRate * dt : ScreenFieldOfViewMin;
        }

        if (IsTriggeredUnzoom)
        {
            StartZoomSound();
            screencam!.FieldOfView = screencam.FieldOfView < ScreenFieldOfViewMax ? screencam.FieldOfView + ScreenZoomRate * dt : ScreenFieldOfViewMax;
        }

        remaining!.GetComponent<ScreenText>()!.Text = ((int)MathF.Floor(myTimer)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the zoom button.</summary>
    public void ZoomUnZoom() => iszoomed = !iszoomed;

    /// <summary>Bound to the screen camera's zoom-in hold control.</summary>
    public void DecreaseFOVAkaZoom(bool held) => IsTriggeredZoom = held;

    /// <summary>Bound to the screen camera's zoom-out hold control.</summary>
    public void IncreaseFOVAkaUnZoom(bool held) => IsTriggeredUnzoom = held;

    /// <summary>False while a stereo mode's eye cameras do not exist yet; the frame step waits for them.</summary>
    private bool FindEyeCameras()
    {
        if (isanaglyph && !eyeCamerasFound)
        {
            if (!TryFindEyes(AnaglyphEffect.LeftEyeName, AnaglyphEffect.RightEyeName))
            {
                return false;
            }
        }

        if (isovr && !eyeCamerasFound)
        {
            if (!TryFindEyes(HeadMountedRig.LeftEyeName, HeadMountedRig.RightEyeName))
            {
                return false;
            }
        }

        return true;
    }

    private bool TryFindEyes(string leftName, string rightName)
    {
        Camera? left = World.Find(leftName)?.GetComponent<Camera>();
        Camera? right = World.Find(rightName)?.GetComponent<Camera>();
        if (left is null || right is null)
        {
            return false;
        }

        leftEyeCamera = left;
        rightEyeCamera = right;
        eyeCamerasFound = true;
        return true;
    }

    private void ZoomIn(float dt)
    {
        Transform.Position = Mathx.MoveTowards(Transform.Position, newpos!.Position, dt * HolderSpeed);
        Camera main = MainCamera!;
        if (main.FieldOfView > ZoomedFieldOfView)
        {
            main.FieldOfView -= ZoomRate * dt;
            if (eyeCamerasFound)
            {
                leftEyeCamera!.FieldOfView -= ZoomRate * dt;
                rightEyeCamera!.FieldOfView -= ZoomRate * dt;
            }
        }
        else
        {
            // Full zoom: the camcorder view, applied again on every frame that stays here.
            int camCorderMask = 1 << World.Layers.NameToLayer(CamCorderLayerName);
            main.FieldOfView = ZoomedFieldOfView;
            if (eyeCamerasFound)
            {
                ShowCamCorder(leftEyeCamera!, camCorderMask);
                ShowCamCorder(rightEyeCamera!, camCorderMask);
            }

            RenderScene.Of(World).Settings.Fog = false;
            main.CullingMask = camCorderMask;
            main.ClearFlags = CameraClearFlags.SolidColor;
            changesettings = true;
        }

        cambtn!.Color = ZoomedTint;
    }

    private void ZoomOut(float dt)
    {
        Transform.Position = Mathx.MoveTowards(Transform.Position, orgpos!.Position, dt * HolderSpeed);
        Camera main = MainCamera!;
        if (main.FieldOfView < NormalFieldOfView)
        {
            main.FieldOfView += ZoomRate * dt;
            if (eyeCamerasFound)
            {
                leftEyeCamera!.FieldOfView += ZoomRate * dt;
                rightEyeCamera!.FieldOfView += ZoomRate * dt;
            }

            if (changesettings)
            {
                RenderScene.Of(World).Settings.Fog = true;
                main.CullingMask = ~(1 << RightEyeOnlyLayer);
                main.ClearFlags = CameraClearFlags.Skybox;
                if (eyeCamerasFound)
                {
                    leftEyeCamera!.CullingMask = ~(1 << RightEyeOnlyLayer);
                    rightEyeCamera!.CullingMask = ~(1 << LeftEyeOnlyLayer);
                    leftEyeCamera.ClearFlags = CameraClearFlags.Skybox;
                    rightEyeCamera.ClearFlags = CameraClearFlags.Skybox;
                }

                changesettings = false;
            }
        }
        else
        {
            main.FieldOfView = NormalFieldOfView;

            // The head-mounted eyes keep the value of their last step.
            if (isanaglyph)
            {
                leftEyeCamera!.FieldOfView = NormalFieldOfView;
                rightEyeCamera!.FieldOfView = NormalFieldOfView;
            }
        }

        cambtn!.Color = NormalTint;
    }

    private static void ShowCamCorder(Camera eye, int camCorderMask)
    {
        eye.FieldOfView = ZoomedFieldOfView;
        eye.CullingMask = camCorderMask;
        eye.ClearFlags = CameraClearFlags.SolidColor;
    }

    private void StartZoomSound()
    {
        AudioSource sound = GetComponent<AudioSource>()!;
        if (!sound.IsPlaying)
        {
            sound.Play();
        }
    }
}
