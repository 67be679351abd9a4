/*
 * Times CharacterMotor.FixedUpdate alone, called directly instead of through a world step. Setup
 * builds the field and the player and lets them settle; each measured call then turns the
 * direction a little and moves the same player on from where the last call left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Bench.Match;

/// <summary>
/// One motor step with its controller move: a capsule walking in a slow circle on a 200 × 200 meadow with 400
/// fence posts and a few slopes around it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MotorBench
{
    private World world = null!;
    private CharacterMotor motor = null!;
    private float heading;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // Centred half a metre down and one metre thick, so the top of the ground is at Y 0.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Quaternion.Identity);
        // The fixed seed puts the posts in the same places on every run.
        var random = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            var post = new Vector3(random.NextSingle() * 180f - 90f, 0.6f, random.NextSingle() * 180f - 90f);
            Box(post, new Vector3(0.2f, 1.2f, 0.2f), Quaternion.Identity);
        }

        for (int i = 0; i < 8; i++)
        {
            Box(new Vector3(i * 20f - 70f, 0f, 40f), new Vector3(6f, 1f, 6f), Mathx.Euler(0f, 0f, 15f));
        }

        GameObject player = world.CreateObject("player");
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.5f;
        // Half the height, which puts the bottom of the capsule at the object's origin.
        controller.Center = new Vector3(0f, 1f, 0f);
        motor = player.AddComponent<CharacterMotor>();
        for (int i = 0; i < 50; i++)
        {
            world.Step(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void MotorStep()
    {
        // In radians, so a full circle takes about 3,142 calls.
        heading += 0.002f;
        motor.inputMoveDirection = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        using WorldScope scope = world.Enter();
        motor.FixedUpdate();
    }

    private void Box(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        GameObject box = world.CreateObject("box");
        box.Transform.Position = centre;
        box.Transform.Rotation = rotation;
        box.AddComponent<BoxCollider>().Size = size;
    }
}
