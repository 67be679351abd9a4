using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Game.Tests.Match.Motor;

/// <summary>A headless world with one physics step per frame, ground pieces and a capsule with the motor.</summary>
internal sealed class MotorScene : IDisposable
{
    public const float Step = 0.02f;

    public MotorScene()
    {
        Host = new HeadlessHost(frameTime: Step);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CharacterMotor Motor { get; private set; } = null!;

    public CharacterController Controller { get; private set; } = null!;

    public MessageCounter Messages { get; private set; } = null!;

    public Transform Player => Motor.Transform;

    /// <summary>A solid box whose top face is at the given height.</summary>
    public GameObject Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        GameObject box = World.CreateObject("box");
        box.Transform.Position = centre;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>Flat ground of 200 × 200 with its top at height 0, or a ground ending at x = edge.</summary>
    public GameObject Ground(float edge = 100f) => Box(new Vector3((edge - 100f) * 0.5f, -0.5f, 0f), new Vector3(edge + 100f, 1f, 200f));

    /// <summary>A capsule of height 2 and radius 0.5 with its feet at the position.</summary>
    public CharacterMotor Spawn(Vector3 feet)
    {
        GameObject player = World.CreateObject("player");
        player.Transform.Position = feet;
        Controller = player.AddComponent<CharacterController>();
        Controller.Height = 2f;
        Controller.Radius = 0.5f;
        Controller.Center = new Vector3(0f, 1f, 0f);
        Motor = player.AddComponent<CharacterMotor>();
        Messages = player.AddComponent<MessageCounter>();
        return Motor;
    }

    public void Run(int steps) => Host.Run(steps);

    /// <summary>Runs steps until the motor lands; the number of steps run, or -1.</summary>
    public int RunUntilLanded(int maxSteps = 500)
    {
        int lands = Messages.Land;
        for (int i = 1; i <= maxSteps; i++)
        {
            Host.Step();
            if (Messages.Land > lands)
            {
                return i;
            }
        }

        return -1;
    }

    public Vector3 HorizontalVelocity => Motor.movement.velocity with { Y = 0f };

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the motor's messages to its own object.</summary>
internal sealed class MessageCounter : Behaviour
{
    public int Fall;
    public int Land;
    public int Jump;
    public int ExternalVelocity;

    public void OnFall() => Fall++;

    public void OnLand() => Land++;

    public void OnJump() => Jump++;

    public void OnExternalVelocity() => ExternalVelocity++;
}
