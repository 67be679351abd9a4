/*
 * Checks the trigger callbacks that components receive while the world runs frames. Most tests use
 * Build, which sets a trigger zone at the origin and a visitor outside it, each with a
 * CallbackLog. They then move the visitor by its transform, run frames and compare the recorded
 * calls. Overlaps are found during physics steps, so a change has no callback until a frame has
 * run.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private (CallbackLog Zone, CallbackLog Visitor, GameObject VisitorObject) Build()
    {
        GameObject zone = fixture.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        GameObject visitor = fixture.World.CreateObject("Visitor");
        // Starts well clear of the zone, which reaches x = -1, so that entering is a separate
        // event the test brings about.
        visitor.Transform.Position = new Vector3(-5, 0, 0);
        visitor.AddComponent<SphereCollider>();
        return (zone.AddComponent<CallbackLog>(), visitor.AddComponent<CallbackLog>(), visitor);
    }

    [Fact]
    public void AnObjectMovedByItsTransformEntersStaysEachStepAndExits()
    {
        (CallbackLog? zone, CallbackLog? visitor, GameObject? obj) = Build();
        fixture.Run(2);
        Assert.Empty(zone.Calls);

        // The centre is still outside the zone, but the sphere reaches over its edge, which is
        // enough to enter.
        obj.Transform.Position = new Vector3(-1.2f, 0, 0);
        fixture.Run(1);
        obj.Transform.Position = new Vector3(0, 0, 0);
        fixture.Run(2);
        obj.Transform.Position = new Vector3(5, 0, 0);
        fixture.Run(2);

        // The step that enters gives no stay, and the second step after leaving gives nothing
        // more. Each side is told the other's name.
        Assert.Equal(["enter Visitor", "stay Visitor", "stay Visitor", "exit Visitor"], zone.Calls);
        Assert.Equal(["enter Zone", "stay Zone", "stay Zone", "exit Zone"], visitor.Calls);
    }

    [Fact]
    public void StayComesEveryPhysicsStepEvenWithSeveralPerFrame()
    {
        (CallbackLog? zone, CallbackLog _, GameObject? obj) = Build();
        obj.Transform.Position = Vector3.Zero;
        // A frame of 0.1 s holds five steps of 0.02 s: one enter, then four stays.
        fixture.World.Step(0.1f);
        Assert.Equal(["enter Visitor", "stay Visitor", "stay Visitor", "stay Visitor", "stay Visitor"], zone.Calls);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void AGoneObjectEndsItsStaysWithoutExitAndSendsNoLaterEnter(string how)
    {
        (CallbackLog? zone, CallbackLog _, GameObject? obj) = Build();
        obj.Transform.Position = Vector3.Zero;
        fixture.Run(2);
        switch (how)
        {
            case "deactivate": obj.SetActive(false); break;
            case "destroy": fixture.World.Destroy(obj); break;
            default: obj.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        // Three more frames would show a late exit, stay or enter; the list must end at the stay
        // from the second frame.
        fixture.Run(3);
        Assert.Equal(["enter Visitor", "stay Visitor"], zone.Calls);
    }

    [Fact]
    public void ACharacterControllerTriggersLikeAnyCollider()
    {
        CallbackLog zone = fixture.Box("Pickup", new Vector3(3, 1, 0), new Vector3(1, 1, 1), trigger: true).AddComponent<CallbackLog>();
        fixture.Ground();
        GameObject player = fixture.Player(new Vector3(0, 1.08f, 0));
        CharacterController controller = player.GetComponent<CharacterController>()!;
        for (int i = 0; i < 20; i++)
        {
            // Moves before the frame so that its physics step sees the new pose. Twenty moves of
            // 0.15 bring the player up to 3 units along x, to the pickup's centre, while the
            // downward part holds it to the ground.
            controller.Move(new Vector3(0.15f, -0.3f, 0));
            fixture.Run(1);
        }
        Assert.Equal("enter Player", zone.Calls[0]);
    }

    [Fact]
    public void AThrowingCallbackDoesNotStopTheOthers()
    {
        (CallbackLog? zone, CallbackLog? visitor, GameObject? obj) = Build();
        zone.OnCall = _ => throw new InvalidOperationException("boom");
        // A second log on the zone's own object shows that the exception stops neither the other
        // components there nor the visitor's callbacks.
        CallbackLog second = zone.GameObject.AddComponent<CallbackLog>();
        obj.Transform.Position = Vector3.Zero;
        fixture.Run(1);
        Assert.Equal(["enter Visitor"], second.Calls);
        Assert.Equal(["enter Zone"], visitor.Calls);
        Assert.True(fixture.World.Logger.Contains(LogLevel.Error, "boom"));
    }
}
