/*
 * Tests the character motor's physics in small scenes built by MotorScene: ground contact,
 * walking, jumping, sliding, falling and riding platforms. A test usually lays ground, spawns the
 * motor, runs a few fixed steps so it settles, sets the motor's input fields and runs on, then
 * reads velocities, positions and the counts of messages sent. Input fields hold their value until
 * the test changes them, so a jump input left true means a button held down. Most expected numbers
 * come from a step of 0.02 s, so changing the step or the motor's default speeds shifts them.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Game.Tests.Match.Motor;

public sealed class CharacterMotorTests
{
    /// <summary>
    /// Take-off speed for the base height of 1: √(2 · 1 · 10) = √20, with a gravity of 10.
    /// </summary>
    private const float JumpSpeed = 4.472136f;

    [Fact]
    public void StandingStillStaysGroundedAtRest()
    {
        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Run(5);
        // Measured after a few steps, because the spawned character first has to come to rest. It
        // may then hover above the ground by up to the controller's skin width.
        float settled = scene.Player.Position.Y;

        scene.Run(50);

        Assert.True(motor.IsGrounded());
        Assert.Equal(0, scene.Messages.Fall);
        Assert.Equal(Vector3.Zero, scene.HorizontalVelocity);
        Assert.Equal(settled, scene.Player.Position.Y, 3);
        Assert.InRange(settled, 0f, scene.Controller.SkinWidth + 0.01f);
    }

    [Fact]
    public void WalkingOffALedgeFallsOnceWithoutDroppingByTheStepOffset()
    {
        using var scene = new MotorScene();
        scene.Ground(edge: 2f);
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Run(5);
        motor.inputMoveDirection = Vector3.UnitX;
        float heightBefore = scene.Player.Position.Y;
        int steps = 0;
        // The height is stored before each step, so when the loop ends it is the height just
        // before the step that reported the fall. The count of 200 stops the loop if no fall ever
        // comes.
        while (scene.Messages.Fall == 0 && steps++ < 200)
        {
            heightBefore = scene.Player.Position.Y;
            scene.Run(1);
        }

        Assert.Equal(1, scene.Messages.Fall);
        Assert.False(motor.IsGrounded());
        Assert.False(motor.IsJumping());

        // The fall step takes back its push-down of 0.3; what is left is the slide around the ledge's edge.
        Assert.InRange(heightBefore - scene.Player.Position.Y, -0.001f, 0.05f);
        scene.Run(30);
        // The message must not be repeated while the character stays in the air.
        Assert.Equal(1, scene.Messages.Fall);
    }

    [Fact]
    public void ReleasingTheInputBrakesByAtMostTheGroundAcceleration()
    {
        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        motor.inputMoveDirection = Vector3.UnitZ;
        scene.Run(60);
        Assert.Equal(10f, scene.HorizontalVelocity.Length(), 2);

        motor.inputMoveDirection = Vector3.Zero;
        float previous = scene.HorizontalVelocity.Length();
        var drops = new List<float>();
        while (previous > 0f && drops.Count < 100)
        {
            scene.Run(1);
            float speed = scene.HorizontalVelocity.Length();
            drops.Add(previous - speed);
            previous = speed;
        }

        // The limit is 30 · 0.02 = 0.6 per step. Coming to rest from 10 takes about 17 such steps,
        // far fewer than the 100 the loop allows.
        Assert.All(drops, drop => Assert.InRange(drop, 0f, 30f * MotorScene.Step + 1e-4f));
        Assert.Equal(0.6f, drops[0], 3);
        Assert.Equal(0f, previous);
    }

    [Fact]
    public void AirborneWithoutControlKeepsItsHorizontalVelocity()
    {
        using var scene = new MotorScene();
        CharacterMotor motor = scene.Spawn(new Vector3(0f, 50f, 0f));
        motor.SetVelocity(new Vector3(3f, 0f, 4f));
        // With control off, the input toward +X must change nothing, and the horizontal velocity
        // (3, 4) must survive 20 steps of falling.
        motor.canControl = false;
        motor.inputMoveDirection = Vector3.UnitX;

        scene.Run(20);

        Assert.Equal(3f, scene.HorizontalVelocity.X, 4);
        Assert.Equal(4f, scene.HorizontalVelocity.Z, 4);
        Assert.Equal(1, scene.Messages.ExternalVelocity);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void AJumpPressedBeforeLandingCountsWithinTheWindow(float secondsBeforeLanding, bool jumps)
    {
        // A first run without any press finds the step in which this drop lands. The second scene
        // repeats the same drop, so the press can be timed backwards from that step.
        int landingStep;
        using (var dry = new MotorScene())
        {
            dry.Ground();
            dry.Spawn(new Vector3(0f, 3f, 0f));
            landingStep = dry.RunUntilLanded();
        }

        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(new Vector3(0f, 3f, 0f));
        // Whole steps are needed: 0.15 s becomes 8 steps or 0.16 s, and 0.25 s becomes 12 steps or
        // 0.24 s, one on each side of the window.
        int pressStep = landingStep - (int)MathF.Round(secondsBeforeLanding / MotorScene.Step);
        scene.Run(pressStep - 1);
        motor.inputJump = true;
        // The press is first seen in step pressStep, so this many more steps lead to the landing
        // of the first run. A press in the air must not change the fall.
        Assert.Equal(landingStep - pressStep + 1, scene.RunUntilLanded());

        scene.Run(1);
        Assert.Equal(jumps, motor.IsJumping());
        // The button stays down throughout, so these steps also show that holding it does not
        // start a second jump.
        scene.Run(30);
        Assert.Equal(jumps ? 1 : 0, scene.Messages.Jump);

        if (!jumps)
        {
            // Only a fresh press jumps.
            motor.inputJump = false;
            // One step with the button up is needed, so that the motor sees it released before the
            // new press.
            scene.Run(1);
            motor.inputJump = true;
            scene.Run(1);
            Assert.True(motor.IsJumping());
        }
    }

    /// <summary>
    /// A press of one step reaches the base height of 1. Holding for 200 steps outlasts the hold
    /// window and adds the full extra height of 4.1, making 5.1.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(200, 5.1f)]
    public void JumpHeightFollowsHowLongTheInputIsHeld(int heldSteps, float expectedHeight)
    {
        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Run(5);
        float floor = scene.Player.Position.Y;
        motor.inputJump = true;
        float top = floor;
        int risingAtJumpSpeed = 0;
        for (int i = 0; i < 300 && scene.Messages.Land == 0; i++)
        {
            // Released once exactly heldSteps steps have seen the button down.
            if (i == heldSteps)
            {
                motor.inputJump = false;
            }

            scene.Run(1);
            top = MathF.Max(top, scene.Player.Position.Y);
            // Counts the steps in which gravity took nothing from the take-off speed, which
            // measures how long the hold had an effect.
            if (MathF.Abs(motor.movement.velocity.Y - JumpSpeed) < 1e-3f)
            {
                risingAtJumpSpeed++;
            }
        }

        Assert.Equal(1, scene.Messages.Jump);
        Assert.Equal(1, scene.Messages.Land);
        Assert.Equal(expectedHeight, top - floor, 1);
        if (heldSteps > 100)
        {
            // Gravity is cancelled for 4.1 / √20 ≈ 0.917 s: 46 steps of 0.02 s.
            Assert.InRange(risingAtJumpSpeed, 45, 47);
        }
    }

    [Fact]
    public void ALowCeilingEndsTheExtraHeight()
    {
        using var scene = new MotorScene();
        scene.Ground();
        // The box is 1 high around 3.5, so its underside is at 3.
        scene.Box(new Vector3(0f, 3.5f, 0f), new Vector3(10f, 1f, 10f));
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Run(5);
        motor.inputJump = true;
        scene.Run(1);
        Assert.True(motor.jumping.holdingJumpButton);

        int steps = 0;
        while (motor.jumping.holdingJumpButton && steps++ < 100)
        {
            scene.Run(1);
        }

        // Head at 3 meets the ceiling after about 0.2 s, well inside the 0.917 s hold window.
        Assert.InRange(steps, 5, 20);
        Assert.True(motor.IsJumping());
        // The button is still down, so it was the ceiling and not a release that ended the hold.
        Assert.True(motor.inputJump);
        // The condition runs the scene until landing before the message count is read, so the
        // order inside this expression matters.
        Assert.Equal(1, scene.RunUntilLanded() > 0 ? scene.Messages.Land : 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TooSteepGroundSlidesAtSlidingSpeedWhateverTheSetting(bool slidingEnabled)
    {
        using var scene = new MotorScene();
        // Turning the box by 50 degrees about Z leans its upward normal toward -x, which makes
        // that the downhill side.
        Quaternion tilt = Mathx.Euler(0f, 0f, 50f);
        scene.Box(Vector3.Zero, new Vector3(200f, 1f, 20f), tilt);
        CharacterMotor motor = scene.Spawn(new Vector3(0f, 1.5f, 0f));
        motor.sliding.enabled = slidingEnabled;
        // A high fall limit keeps it from cutting the downhill speed, so the speed measured below
        // is that of the slide.
        motor.movement.maxFallSpeed = 100f;
        scene.RunUntilLanded();

        scene.Run(40);

        Assert.True(motor.IsGrounded());
        Assert.True(motor.TooSteep());
        Assert.Equal(slidingEnabled, motor.IsSliding());
        // The speed is the same with sliding on or off; the setting changes only what IsSliding
        // reports. With 0 decimals the check accepts about half a unit either way.
        Assert.Equal(15f, motor.movement.velocity.Length(), 0);
        Assert.True(motor.movement.velocity.X < 0f, "slides downhill, toward -x");
    }

    [Fact]
    public void GroundExactlyAtTheSlopeLimitIsTooSteep()
    {
        using var scene = new MotorScene();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Controller.SlopeLimit = 45f;
        // The factor is π / 180. The cosine of the limit, about 0.707, is the upward part of a
        // normal that lies exactly on it.
        float limitY = MathF.Cos(45f * 0.017453292f);

        // A unit vector whose Y equals the limit, so the comparison has to include equality. A Y
        // larger by 0.0001, as tried next, is already walkable.
        motor.groundNormal = new Vector3(MathF.Sqrt(1f - limitY * limitY), limitY, 0f);
        Assert.True(motor.TooSteep());
        motor.groundNormal = new Vector3(0.7f, limitY + 1e-4f, 0f);
        Assert.False(motor.TooSteep());
    }

    [Fact]
    public void FallingNeverPlansFasterThanTheFallSpeedLimit()
    {
        using var scene = new MotorScene();
        // There is no ground here. At a gravity of 10 the limit of 20 is reached after 2 s,
        // halfway through the 200 steps, so the second half shows that it holds.
        CharacterMotor motor = scene.Spawn(new Vector3(0f, 500f, 0f));
        float slowest = 0f;
        for (int i = 0; i < 200; i++)
        {
            scene.Run(1);
            slowest = MathF.Min(slowest, motor.movement.velocity.Y);
        }

        Assert.Equal(-20f, slowest, 3);
        Assert.Equal(-20f, motor.movement.velocity.Y, 3);
    }

    [Fact]
    public void PermaTransferCarriesTheGroundsVelocityThroughAJump()
    {
        using var scene = new MotorScene();
        // Centred at -0.5 and 1 high, the platform has its top at 0, where the character is
        // spawned.
        GameObject platform = scene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        platform.AddComponent<PlatformMover>().Velocity = new Vector3(3f, 0f, 0f);
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        scene.Run(20);
        Assert.Equal(platform.Transform, motor.movingPlatform.activePlatform);
        Assert.Equal(3f, motor.movingPlatform.platformVelocity.X, 3);
        float startX = scene.Player.Position.X;
        // 50 steps are 1 s, so riding at 3 units per second moves the character 3 units without
        // any input.
        scene.Run(50);
        Assert.Equal(3f, scene.Player.Position.X - startX, 1);

        motor.inputJump = true;
        scene.Run(1);
        motor.inputJump = false;
        Assert.True(motor.IsJumping());
        // Take-off adds the platform's velocity to the character's own, so it keeps moving with
        // the platform once contact is lost.
        Assert.Equal(3f, motor.movement.frameVelocity.X, 4);
        Assert.Equal(3f, motor.movement.velocity.X, 3);

        scene.Run(20);
        Assert.False(motor.IsGrounded());
        Assert.Equal(3f, motor.movement.velocity.X, 3);

        // Back on the same platform the carried velocity comes off at once.
        scene.RunUntilLanded();
        Assert.Equal(0f, motor.movement.velocity.X, 3);
        // From here the place relative to the platform must stay the same. Carried velocity left
        // over after landing would make the character drift across it.
        float landedX = scene.Player.Position.X - platform.Transform.Position.X;
        scene.Run(25);
        Assert.Equal(landedX, scene.Player.Position.X - platform.Transform.Position.X, 2);
    }

    /// <summary>
    /// Sideways and backward speed are 10 and forward speed is 15. Halfway between forward and
    /// sideways the ellipse gives 1 / √(0.5 / 100 + 0.5 / 225) ≈ 11.767. The length of the vector
    /// does not matter, as 0.3 forward still gives 15, and a vertical or zero direction gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 15f)]
    [InlineData(1f, 0f, 0f, 10f)]
    [InlineData(-1f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, -1f, 10f)]
    [InlineData(1f, 0f, 1f, 11.7670f)]
    [InlineData(0f, 0f, 0.3f, 15f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void MaxSpeedInDirectionLiesOnTheSpeedEllipse(float x, float y, float z, float expected)
    {
        using var scene = new MotorScene();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        motor.movement.maxForwardSpeed = 15f;

        Assert.Equal(expected, motor.MaxSpeedInDirection(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void AFreshMotorIsGroundedWithNoPendingPress()
    {
        using var scene = new MotorScene();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);

        // Nothing lies under the character and no step has run, so this is the starting value and
        // not a measured contact.
        Assert.True(motor.IsGrounded());
        // A time this far in the past lies outside the jump window, so a new motor does not jump
        // by itself.
        Assert.Equal(-100f, motor.jumping.lastButtonDownTime);
        Assert.Equal(float.PositiveInfinity, motor.movement.lastHitPoint.X);
        // Forward and sideways speeds are equal by default, so the ellipse is a circle and the
        // diagonal gives 10 as well.
        Assert.Equal(10f, motor.MaxSpeedInDirection(Vector3.Normalize(new Vector3(1f, 0f, 1f))), 4);
        // The height goes under a square root, and a negative one comes back as NaN instead of an
        // exception.
        Assert.True(float.IsNaN(motor.CalculateJumpVerticalSpeed(-1f)));
    }

    [Fact]
    public void AFrameStepOfNoDurationMeasuresNothing()
    {
        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        motor.useFixedUpdate = false;
        motor.inputMoveDirection = Vector3.UnitZ;
        scene.Run(10);
        Vector3 before = motor.movement.velocity;

        // Velocity is distance over time, so a frame of no duration would give 0 / 0. The motor
        // has to keep its old velocity.
        scene.Host.Step(0f);

        Assert.Equal(before, motor.movement.velocity);
        Assert.True(float.IsFinite(scene.Player.Position.Y));
        // A NaN taken in during the empty frame would spread through later steps, so the motor
        // must still move normally afterwards.
        scene.Run(5);
        Assert.True(float.IsFinite(motor.movement.velocity.Z));
        Assert.True(motor.movement.velocity.Z > 0f);
    }

    /// <summary>
    /// The number is read with a point as the decimal sign. Text, a comma, and "NaN", which does
    /// parse as a float, leave the base height at its default of 1.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("3", 3f)]
    [InlineData("high", 1f)]
    [InlineData("1,5", 1f)]
    [InlineData("NaN", 1f)]
    public void AJumpHeightObjectsNameSetsTheBaseHeightWhenItIsANumber(string name, float expected)
    {
        using var scene = new MotorScene();
        scene.Ground();
        CharacterMotor motor = scene.Spawn(Vector3.Zero);
        motor.useFixedUpdate = false;
        scene.World.CreateObject(name).Tag = CharacterMotor.JumpHeightTag;
        motor.inputMoveDirection = Vector3.UnitZ;

        scene.Run(10);

        Assert.Equal(expected, motor.jumping.baseHeight);
        // An unusable name must not stop the rest of the step, so the character still has to walk
        // forward.
        Assert.True(scene.Player.Position.Z > 0.1f, "the frame step still runs");
    }
}
