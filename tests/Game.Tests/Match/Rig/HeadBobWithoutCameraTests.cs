/*
 * Walks a player for two seconds with the W key and counts the frames on which the bob reports a
 * step, once with no camera at all and once with a camera that is switched off before the walk.
 * The constructor builds pad, player and bob in one RigScene, which xUnit creates anew for each
 * case and Dispose closes. After the walk the log must hold no error from the bob and a single
 * line about the missing camera.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

/// <summary>A copy of a player on a machine with no main camera, or whose camera goes away mid-walk.</summary>
public sealed class HeadBobWithoutCameraTests : IDisposable
{
    private readonly RigScene scene = new();
    private readonly HeadBobbing bob;

    public HeadBobWithoutCameraTests()
    {
        MobileJoystick stick = scene.Pad<MobileJoystick>(new Vector2(150, 150));
        GameObject player = scene.Player(stick, scene.Image("Run"));
        bob = player.AddComponent<HeadBobbing>();
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBobKeepsStepsWithoutACameraAndSaysSoOnce(bool cameraUntilWalking)
    {
        Transform? camera = null;
        if (cameraUntilWalking)
        {
            GameObject cameraObject = scene.World.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            cameraObject.AddComponent<Camera>();
            camera = cameraObject.Transform;
        }

        scene.Host.Run(3);
        // Only the component is disabled, so the transform can still be checked at the end; with
        // no camera the null-conditional skips the line.
        camera?.GameObject.GetComponent<Camera>()!.Enabled = false;

        scene.Host.Input.Hold(KeyCode.W);
        int steps = 0;
        // 120 frames of 1/60 s; a step reported on two frames would count twice.
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Step();
            steps += bob.getIsStepping() ? 1 : 0;
        }

        scene.Host.Input.Release(KeyCode.W);
        scene.Host.Run(60);

        Assert.DoesNotContain(scene.World.Logger.Lines, line => line.Level == LogLevel.Error && line.Message.Contains(nameof(HeadBobbing)));
        Assert.Single(scene.World.Logger.Lines, line => line.Message.Contains("no main camera"));
        Assert.InRange(steps, 3, 5);
        if (camera is not null)
        {
            Assert.Equal(new Vector3(0f, 1.6f, 0f), camera.LocalPosition);
        }
    }
}
