/*
 * Turns objects with the look pad and checks the resulting angles, then checks how a camera sways
 * while the pad is held. Look builds an object with a MouseLook wired to the shared pad; the tests
 * hold or drag that pad and step the host, since the turn is applied per frame. Sensitivity comes
 * from the world's store, so tests that need a turn write it before the first step.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class LookTests
{
    private readonly RigScene scene = new();
    private readonly MobileJoystickMouseLook pad;

    public LookTests()
    {
        pad = scene.Pad<MobileJoystickMouseLook>(new Vector2(600, 240));
    }

    private MouseLook Look(LookAxes axes, Quaternion? pose = null)
    {
        GameObject target = scene.World.CreateObject("look");
        target.Transform.Rotation = pose ?? Quaternion.Identity;
        MouseLook look = target.AddComponent<MouseLook>();
        look.axes = axes;
        look.mj = pad;
        return look;
    }

    [Fact]
    public void FullDeflectionTurnsBySensitivityDegreesAFrameWithoutPitch()
    {
        scene.World.Store.SetFloat(PrefKeys.MouseSensitivity, 10f);
        MouseLook look = Look(LookAxes.MouseX);
        // 200 units on a 200 pad is a value of 1, which at sensitivity 10 turns 10 degrees a
        // frame, so 30 after three frames.
        scene.Hold(pad, new Vector2(200f, 0f));

        scene.Host.Run(3);

        Assert.Equal(10f, look.sensitivityX);
        Vector3 euler = look.Transform.EulerAngles;
        Assert.Equal(30f, euler.Y, 3);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Fact]
    public void PitchStopsAtTheClampAndLeavesItAtOnce()
    {
        scene.World.Store.SetFloat(PrefKeys.MouseSensitivity, 10f);
        MouseLook look = Look(LookAxes.MouseY);
        scene.Hold(pad, new Vector2(0f, 200f));
        // Ten frames of 10 degrees would reach 100, but the clamp stops at 60 upward, which reads
        // as 300 because Euler angles wrap.
        scene.Host.Run(10);
        Assert.Equal(300f, look.Transform.LocalEulerAngles.X, 3);

        // One frame down gives 310 at once. Had the surplus beyond the clamp been kept, 100 - 10 =
        // 90 would still be clamped and read 300.
        scene.Drag(pad, new Vector2(0f, -200f));
        scene.Host.Step();
        Assert.Equal(310f, look.Transform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void TheFirstFrameLevelsTheGivenPoseAndWithoutAStoredSensitivityNothingTurns()
    {
        MouseLook look = Look(LookAxes.MouseXAndY, Mathx.Euler(20f, 40f, 10f));
        scene.Hold(pad, new Vector2(200f, 200f));

        scene.Host.Run(5);

        // Nothing was stored, so the sensitivity is 0 and the held pad has no effect: yaw keeps
        // its 40 while pitch 20 and roll 10 are levelled.
        Assert.Equal(0f, look.sensitivityX);
        Vector3 euler = look.Transform.LocalEulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(40f, euler.Y, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Fact]
    public void CamBobSwaysAgainstTheLookAndEasesBack()
    {
        GameObject camera = scene.World.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        camera.AddComponent<CamBob>().mj = pad;
        scene.Host.Step();
        scene.Hold(pad, new Vector2(300f, 400f));

        // A frame of a third of a second at smooth 3 blends all the way to the target.
        scene.Host.Step(1f / 3f);
        Vector3 offset = camera.Transform.LocalPosition - new Vector3(0f, 1.6f, 0f);
        Assert.Equal(-0.012f, offset.X, 5);
        Assert.Equal(-0.045f, offset.Y, 5);
        Assert.Equal(0f, offset.Z, 5);

        scene.Release(pad);
        scene.Host.Step();
        // One frame after the release the camera must be on its way back, neither lower than the
        // full sway nor already at rest.
        Assert.InRange(camera.Transform.LocalPosition.Y, 1.6f - 0.045f, 1.6f - 0.0001f);
        scene.Host.RunFor(3f);
        Assert.Equal(1.6f, camera.Transform.LocalPosition.Y, 4);
    }
}
