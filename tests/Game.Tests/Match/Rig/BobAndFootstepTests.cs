/*
 * Checks how the camera bobs and the footsteps sound while a player walks, runs and stops. The
 * constructor builds the player with its joystick, run button, camera and looping step sound, and
 * xUnit calls it anew for each test case. Tests feed movement through the W key or the joystick,
 * advance the shared scene's host by frames, and read the bob through Rise, the camera's height
 * above rest. Dispose releases the scene afterwards.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class BobAndFootstepTests : IDisposable
{
    private const float RestHeight = 1.6f;

    private readonly RigScene scene = new();
    private readonly GameObject player;
    private readonly Transform camera;
    private readonly HeadBobbing bob;
    private readonly AudioSource footsteps;
    private readonly MobileJoystick stick;

    public BobAndFootstepTests()
    {
        stick = scene.Pad<MobileJoystick>(new Vector2(150, 150));
        UiImage runButton = scene.Image("Run");
        player = scene.Player(stick, runButton);
        bob = player.AddComponent<HeadBobbing>();

        GameObject cameraObject = scene.World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.SetParent(player.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, RestHeight, 0f);
        cameraObject.AddComponent<Camera>();
        camera = cameraObject.Transform;

        GameObject feet = scene.World.CreateObject("Footsteps");
        feet.Transform.SetParent(player.Transform, false);
        footsteps = feet.AddComponent<AudioSource>();
        footsteps.PlayOnAwake = false;
        // The clip lasts only half a second. Because it loops, it can't run out by itself, so
        // silence after the input ends shows that the component stopped it.
        footsteps.Loop = true;
        footsteps.Clip = ClipSynth.Noise("steps", 0.5f);
        feet.AddComponent<FootstepSounds>();
        // Lets the components start without any input, so that each test begins from rest.
        scene.Host.Run(5);
    }

    private FPSInputController Input => player.GetComponent<FPSInputController>()!;

    private float Rise => camera.LocalPosition.Y - RestHeight;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WalkingFromRestStepsAtOnceThenRisesBy016AndComesBack()
    {
        scene.Host.Input.Hold(KeyCode.W);
        scene.Host.Step();
        Assert.True(bob.getIsStepping());
        Assert.Equal(0f, Rise, 5);

        float top = 0f;
        int frame = 1;
        // The bound keeps a missing step from hanging the test: the loop then ends with frame at
        // 34 and the check for 33 fails.
        for (; frame < 34; frame++)
        {
            scene.Host.Step();
            top = MathF.Max(top, Rise);
            if (bob.getIsStepping())
            {
                break;
            }
        }

        // One cycle at 1.8 per second is 33⅓ frames; a capsule of height 2 bobs by up to 2 × 0.08.
        Assert.Equal(33, frame);
        Assert.Equal(0.16f, top, 3);
        Assert.InRange(Rise, -1e-4f, 0.002f);
    }

    /// <summary>
    /// At 60 frames a second, 600 frames are ten seconds: 1.8 steps a second give 18 when walking,
    /// and twice that rate gives 36 when running.
    /// </summary>
    [Theory]
    [InlineData(false, 18)]
    [InlineData(true, 36)]
    public void StepsPerSecondFollowTheRunMode(bool running, int expectedSteps)
    {
        if (running)
        {
            Input.ToggleRun();
        }

        scene.Host.Input.Hold(KeyCode.W);
        int steps = 0;
        for (int i = 0; i < 600; i++)
        {
            scene.Host.Step();
            steps += bob.getIsStepping() ? 1 : 0;
        }

        // Ten seconds of steps, and the first frame from rest counts one more.
        Assert.InRange(steps, expectedSteps, expectedSteps + 1);
    }

    /// <summary>
    /// The wave peaks half-way through its 33⅓ frames, at about 16.7. After 16 frames the shorter
    /// way to rest is back, after 18 it is onward; going the wrong way would take the camera over
    /// the top and make it rise.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(18)]
    public void StoppingNearTheTopSinksTheShorterWayAndSnapsToRest(int framesWalked)
    {
        // 16 frames end just before the top of the wave, 18 just after it.
        scene.Hold(stick, new Vector2(0f, 200f));
        scene.Host.Run(framesWalked);
        Assert.True(Rise > 0.15f);

        // The camera trails the phase by a frame, so it makes the first settling frame's move first.
        scene.Release(stick);
        scene.Host.Step();
        float previous = Rise;
        for (int i = 0; i < 30; i++)
        {
            scene.Host.Step();
            Assert.True(Rise <= previous + 1e-5f, $"the camera rose again at frame {i}");
            previous = Rise;
        }

        // Snapped to rest, then moved by that frame's last small step.
        Assert.InRange(Rise, -0.02f, 0.02f);
        // Compared exactly below: once settled, the camera must not move at all, not even by a
        // rounding error.
        float settled = Rise;
        scene.Host.Run(10);
        Assert.Equal(settled, Rise);
    }

    [Fact]
    public void FootstepsPlayWhileWalkingFasterWhenRunningAndStopWithTheInput()
    {
        Assert.False(footsteps.IsPlaying);
        scene.Host.Input.Hold(KeyCode.W);
        scene.Host.Step();
        Assert.True(footsteps.IsPlaying);
        Assert.Equal(1f, footsteps.Pitch);

        Input.ToggleRun();
        scene.Host.Step();
        Assert.Equal(1.5f, footsteps.Pitch);

        // Run mode is still on here, so the pitch returning to 1 comes from standing still and not
        // from a change of mode.
        scene.Host.Input.Release(KeyCode.W);
        scene.Host.RunFor(1f);
        Assert.False(footsteps.IsPlaying);
        Assert.Equal(1f, footsteps.Pitch);
    }
}
