/*
 * Checks the playback of keyframe clips on a child transform by stepping a headless world and
 * reading the child's local pose. The nested rig builds a model with one arm and three clips, and
 * a test then plays clips by name, runs frames and compares the pose with hand-worked numbers. A
 * frame lasts 0.1 seconds, so frame counts convert directly to clip time. Poses change only as
 * frames run, so a step comes between a play call and a pose check.
 */
using System.Numerics;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Animation;

public class AnimationTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost(frameTime: 0.1f);
            GameObject model = Host.World.CreateObject("model");
            Arm = Host.World.CreateObject("Arm").Transform;
            // The parent link matters because the clips address their target by the name "Arm",
            // from the model that carries the animation component.
            Arm.SetParent(model.Transform, worldPositionStays: false);
            Animation = model.AddComponent<Engine.Animations.Animation>();

            // "walk" moves the arm along x from 0 to 1 in one second; "run" holds it at y = 2; "attack" plays once.
            Animation.AddClip(new AnimationClip("walk").SetKeys("Arm", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, Vector3.UnitX)));
            Animation.AddClip(new AnimationClip("run").SetKeys("Arm", AnimatedProperty.LocalPosition, (0f, new Vector3(0f, 2f, 0f)), (1f, new Vector3(0f, 2f, 0f))));
            // The turn ends at 0.5 seconds, so five frames reach the last key and a sixth runs
            // past it.
            Animation.AddClip(new AnimationClip("attack", ClipWrapMode.Once).SetKeys("Arm", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f))));
        }

        public HeadlessHost Host { get; }

        public Transform Arm { get; }

        public Engine.Animations.Animation Animation { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Playing_the_clip_already_playing_continues_it_and_another_clip_restarts_from_zero()
    {
        using var rig = new Rig();
        rig.Animation.Play("walk");
        rig.Host.Run(3);
        Assert.Equal(0.3f, rig.Arm.LocalPosition.X, 3);

        rig.Animation.Play("walk");
        rig.Host.Run(2);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.X, 3);
        Assert.True(rig.Animation.IsPlaying("walk"));

        // Switching to "run" stops "walk" and drops its position, so the next "walk" reads 0.1
        // after one frame and not 0.6.
        rig.Animation.Play("run");
        Assert.False(rig.Animation.IsPlaying("walk"));
        rig.Animation.Play("walk");
        rig.Host.Step();
        Assert.Equal(0.1f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Speed_scales_the_clip_and_a_loop_wraps()
    {
        using var rig = new Rig();
        rig.Animation["walk"].Speed = 3f;
        rig.Animation.Play("walk");
        rig.Host.Run(4);
        // Four frames at speed 3 advance the clip by 1.2 seconds, which wraps in the one-second
        // loop to 0.2.
        Assert.Equal(0.2f, rig.Arm.LocalPosition.X, 3);
        Assert.True(rig.Animation.IsPlaying("walk"));
    }

    [Fact]
    public void Cross_fade_blends_over_the_fade_time_then_the_old_clip_stops()
    {
        using var rig = new Rig();
        rig.Animation.Play("run");
        rig.Host.Step();
        rig.Animation.CrossFade("walk", 0.4f);
        rig.Host.Run(2);

        // Two frames are 0.2 of the 0.4 second fade, so both clips weigh one half and y is 0.5 * 2
        // + 0.5 * 0 = 1.
        Assert.Equal(0.5f, rig.Animation["walk"].Weight, 3);
        Assert.Equal(1f, rig.Arm.LocalPosition.Y, 3);
        Assert.True(rig.Animation.IsPlaying("run"));

        rig.Host.Run(2);
        Assert.False(rig.Animation.IsPlaying("run"));
        Assert.Equal(0f, rig.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_once_clip_holds_its_last_pose_and_stops()
    {
        using var rig = new Rig();
        rig.Animation.Play("attack");
        rig.Host.Run(6);

        Assert.False(rig.Animation.IsPlaying("attack"));
        Assert.Equal(90f, rig.Arm.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_missing_clip_is_logged_once_and_ignored()
    {
        using var rig = new Rig();
        rig.Animation.Play("walk");

        Assert.False(rig.Animation.Play("skinpudgel_moving"));
        rig.Animation.CrossFade("skinpudgel_moving");
        // Looking up an unknown name must still give a state that accepts a speed, otherwise this
        // line would throw.
        rig.Animation["skinpudgel_moving"].Speed = 3f;
        rig.Host.Step();

        Assert.True(rig.Animation.IsPlaying("walk"));
        Assert.False(rig.Animation.IsPlaying("skinpudgel_moving"));
        // Three uses of the missing name may leave only one log line between them.
        Assert.Single(rig.Host.World.Logger.Lines, line => line.Message.Contains("skinpudgel_moving"));
    }
}
