using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

/// <summary>The "player" template on a small map of its own: ground, a fence across the way and a custard-like trigger beyond it.</summary>
public sealed class PlayerWalkTests
{
    private sealed class Pickup : Behaviour
    {
        public bool Taken;

        public override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag("Player"))
            {
                Taken = true;
            }
        }
    }

    [Fact]
    public void ThePlayerWalksJumpsAFenceTurnsWithTheLookPadAndReachesTheCustard()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        world.Store.SetFloat("mouse", 10f);
        GameSetup.Configure(world);
        GameObject ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        GameObject fence = world.CreateObject("Fence");
        fence.Transform.Position = new Vector3(0f, 0.35f, 8f);
        fence.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.7f, 0.2f);
        GameObject custard = world.CreateObject("custard");
        custard.Transform.Position = new Vector3(-6f, 0.5f, 19.75f);
        BoxCollider trigger = custard.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 1f, 2f);
        trigger.IsTrigger = true;
        Pickup pickup = custard.AddComponent<Pickup>();

        GameObject player = world.Templates.Instantiate("player", Vector3.Zero, Quaternion.Identity)!;
        CharacterMotor motor = player.GetComponent<CharacterMotor>()!;
        host.Run(10);

        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > 6.2f, 300));
        Assert.True(motor.IsGrounded());
        player.GetComponent<FPSInputController>()!.Jump();
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > 9f, 120), $"stopped at {player.Transform.Position}");
        Assert.True(host.RunUntil(motor.IsGrounded, 120));

        // A drag on the look pad to the left turns the body toward the custard.
        UiEventSystem pointers = UiEventSystem.For(world);
        // Half the pad's width to the left turns 5 degrees a frame at sensitivity 10.
        pointers.Press(1, new Vector2(600, 240));
        pointers.Move(1, new Vector2(400, 240));
        host.Run(11);
        pointers.Release(1, new Vector2(400, 240));
        Assert.Equal(360f - 55f, player.Transform.EulerAngles.Y, 1);

        Assert.True(host.RunUntil(() => pickup.Taken, 300), $"ended at {player.Transform.Position}");
    }
}
