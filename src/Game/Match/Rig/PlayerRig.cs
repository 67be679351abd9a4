using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Props;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Rig;

/// <summary>The first-person rig of the "player" template: capsule and motor, camera holder and cameras, flashlight, footsteps, screen controls.</summary>
public static partial class PlayerRig
{
    /// <summary>Walk and run speeds that suit the meadow's size.</summary>
    public const float WalkSpeed = 5f;
    public const float RunSpeed = 9f;

    private const float EyeHeight = 1.6f;

    /// <summary>
    /// The flashlight falls off with the square of distance: this intensity lights the grass 5 m ahead to a clear
    /// pool (measured at 800 x 480 under Xvfb), and the range lets it reach about 30 m into the fog.
    /// </summary>
    private const float FlashlightIntensity = 340f;
    private const float FlashlightRange = 32f;

    /// <summary>Where the camcorder is held, from the eyes: low enough to stay out of the normal view.</summary>
    private static readonly Vector3 CamCorderAt = new(0f, -0.45f, 0.35f);

    public static void Build(GameObject player, World world)
    {
        player.Tag = "Player";
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.StepOffset = 0.4f;
        controller.SlopeLimit = 50f;
        player.AddComponent<CharacterMotor>();

        Controls controls = BuildControls(player, world);
        FPSInputController input = player.AddComponent(new FPSInputController { JoystickManager = controls.Stick, runbtn = controls.Run });
        player.AddComponent(new Sprint { walkspeed = WalkSpeed, runspeed = RunSpeed });
        player.AddComponent<HeadBobbing>();
        player.AddComponent(new MouseLook { axes = LookAxes.MouseX, mj = controls.Look });

        GameObject cameraStuff = world.CreateChild(player, "CameraStuff", new Vector3(0f, EyeHeight, 0f));
        GameObject orgpos = world.CreateChild(cameraStuff, "orgpos", Vector3.Zero);
        GameObject newpos = world.CreateChild(cameraStuff, "newpos", CamCorderAt - new Vector3(0f, 0f, 0.21f));
        GameObject holder = world.CreateChild(cameraStuff, "CamHolder", Vector3.Zero);
        AudioSource zoomSound = holder.AddComponent(new AudioSource { PlayOnAwake = false });
        zoomSound.Clip = ClipSynth.Envelope(ClipSynth.Tone("zoom", 880f, 0.25f, ClipSynth.Wave.Square), 0.01f, 0.05f, 0.3f, 0.1f);

        GameObject cameraObject = world.CreateChild(holder, "Main Camera", Vector3.Zero);
        cameraObject.Tag = Camera.MainCameraTag;
        Camera main = cameraObject.AddComponent(new Camera { CullingMask = ~(1 << CamPos.RightEyeOnlyLayer), NearClipPlane = 0.05f, FarClipPlane = 300f });
        cameraObject.AddComponent(new MouseLook { axes = LookAxes.MouseY, mj = controls.Look });
        cameraObject.AddComponent(new CamBob { mj = controls.Look });
        cameraObject.AddComponent(new AnaglyphEffect { Enabled = false });
        cameraObject.AddComponent<PP_HDR>();
        cameraObject.AddComponent(new BleedBehavior { Image = BloodPictures.Blood, Normals = BloodPictures.Normals, Shader = Shader.Find(ShaderRegistry.BleedOverlay) });
        cameraObject.AddComponent<AudioListener>();

        GameObject ovr = world.CreateObject("OVRCameraRig");
        ovr.Transform.SetParent(player.Transform, false);
        ovr.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        ovr.SetActive(false);
        ovr.AddComponent<HeadMountedRig>();
        cameraObject.AddComponent(new CheckCamSettings { ovr = ovr.Transform, camerastuff = cameraStuff.Transform });

        Camera screencam = BuildCamCorder(world, cameraStuff);

        GameObject flashlight = world.CreateChild(cameraObject, "Flashlight", new Vector3(0.2f, -0.15f, 0.1f));
        flashlight.AddComponent(new Light { Type = LightType.Spot, Range = FlashlightRange, SpotAngle = 50f, InnerSpotAngle = 22f, Intensity = FlashlightIntensity, Color = new Color(1f, 0.93f, 0.8f) });
        flashlight.AddComponent(new ToggleLight { flashlight = controls.Flashlight });

        GameObject counter = BuildCounter(world, holder);
        CamPos camPos = holder.AddComponent(new CamPos
        {
            orgpos = orgpos.Transform,
            newpos = newpos.Transform,
            screencam = screencam,
            MainCamera = main,
            remaining = counter.Transform,
            cambtn = controls.Zoom,
        });
        BindCameraControls(controls, camPos, input, flashlight.GetComponent<ToggleLight>()!);

        GameObject footsteps = world.CreateChild(player, "Footsteps", new Vector3(0f, 0.1f, 0f));
        footsteps.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Volume = 0.6f, Clip = FootstepClip() });
        footsteps.AddComponent<FootstepSounds>();

        BuildBody(player, world);
    }

    /// <summary>
    /// The handheld camcorder, held below the view. Its screen shows what its own camera films; zooming brings the
    /// main camera down behind it, and at full zoom the main camera draws only its layer, so the screen fills the view.
    /// </summary>
    private static Camera BuildCamCorder(World world, GameObject cameraStuff)
    {
        GameObject camcorder = world.CreateChild(cameraStuff, "CamCorder", CamCorderAt);
        int layer = world.Layers.NameToLayer(CamPos.CamCorderLayerName);
        camcorder.Layer = layer >= 0 ? layer : 0;
        Primitives.AddPart(camcorder.Transform, PrimitiveType.Cube, "Case", new Vector3(0f, 0f, 0.05f), new Vector3(0.15f, 0.1f, 0.08f), new Color(0.09f, 0.09f, 0.1f));
        var film = new RenderTexture(320, 200);
        GameObject screen = Primitives.AddPart(camcorder.Transform, PrimitiveType.Quad, "Screen", new Vector3(0f, 0f, -0.001f), new Vector3(0.13f, 0.081f, 1f), Color.White);
        Material screenMaterial = screen.GetComponent<MeshRenderer>()!.Material;
        screenMaterial.Shader = Shader.Find(ShaderRegistry.UnlitTexture)!;
        screenMaterial.MainTexture = film;

        GameObject lens = world.CreateChild(camcorder, "ScreenCam", new Vector3(0f, 0f, 0.12f));
        return lens.AddComponent(new Camera { TargetTexture = film, Depth = -1f, FarClipPlane = 150f, CullingMask = ~(1 << camcorder.Layer) });
    }

    /// <summary>
    /// The camcorder's counter, which <see cref="CamPos"/> places near the top-left corner: large text with a small
    /// camcorder beside it. The zero scale keeps the picture to its pixel size, since the scale would size it by the screen.
    /// </summary>
    private static GameObject BuildCounter(World world, GameObject holder)
    {
        GameObject counter = world.CreateChild(holder, "Remaining", Vector3.Zero);
        counter.Transform.LocalScale = Vector3.Zero;
        counter.AddComponent(new ScreenText { Text = "10", FontSize = 30, Color = new Color(0.95f, 0.93f, 0.86f), PixelOffset = new Vector2(34f, 0f) });
        counter.AddComponent(new ScreenPicture { Texture = ControlPictures.Camcorder(28, 18), Color = new Color(0.95f, 0.93f, 0.86f), PixelInset = new Vector4(0f, -24f, 28f, 18f) });
        return counter;
    }

    /// <summary>A dull thud on soft ground twice a second, which the run pitch of 1.5 speeds up.</summary>
    private static AudioClip FootstepClip()
    {
        AudioClip thud = ClipSynth.Envelope(ClipSynth.LowPass(ClipSynth.Noise("step", 0.25f, seed: 3), 500f), 0.005f, 0.08f, 0.1f, 0.1f);
        AudioClip pause = ClipSynth.Gain(ClipSynth.Noise("gap", 0.25f, seed: 4), 0f);
        return ClipSynth.Gain(Concatenate("footsteps", thud, pause), 0.8f);
    }

    private static AudioClip Concatenate(string name, AudioClip first, AudioClip second)
    {
        float[] samples = new float[first.Samples.Length + second.Samples.Length];
        first.Samples.CopyTo(samples, 0);
        second.Samples.CopyTo(samples, first.Samples.Length);
        return new AudioClip(name, samples, first.Channels, first.SampleRate);
    }

    /// <summary>The body other players see; its owner does not see its own head and torso in the way of the camera.</summary>
    private static void BuildBody(GameObject player, World world)
    {
        GameObject model = world.CreateChild(player, "Body", Vector3.Zero);
        NetworkView? view = player.GetComponent<NetworkView>();
        var darkCloth = new Color(0.18f, 0.2f, 0.24f);
        GameObject torso = Primitives.AddPart(model.Transform, PrimitiveType.Capsule, "Torso", new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.7f, 0.45f), darkCloth);
        GameObject head = Primitives.AddPart(model.Transform, PrimitiveType.Sphere, "Head", new Vector3(0f, 1.7f, 0f), new Vector3(0.4f, 0.4f, 0.4f), new Color(0.75f, 0.62f, 0.52f));
        if (view is not null)
        {
            torso.AddComponent(new HideMeshRenderer { player = view });
            head.AddComponent(new HideMeshRenderer { player = view });
        }
    }
}
