/*
 * Checks CharacterController by calling Move and reading back the collision flags, the transform
 * position, IsGrounded and the hit callbacks. Each test builds its scene through PhysicsFixture,
 * and Dispose releases that world when the test ends. A CallbackLog on the player collects the
 * hits, so it has to be added before the Move being examined. No frame is run here, so contacts
 * and callbacks must result from the Move call itself.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    /// <summary>
    /// Height of the player's position when it rests on ground whose top is at y = 0.
    /// </summary>
    private const float RestY = 1.08f;
    private readonly PhysicsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void StandingOnGroundWithPushDownStaysGroundedAndReportsTheGround()
    {
        fixture.Ground();
        GameObject player = fixture.Player(new Vector3(0, RestY, 0));
        CallbackLog log = player.AddComponent<CallbackLog>();
        CharacterController controller = player.GetComponent<CharacterController>()!;
        for (int i = 0; i < 20; i++)
        {
            // Cleared before each move so that Assert.Single counts the contacts of this Move
            // alone.
            log.Hits.Clear();
            Assert.Equal(CollisionFlags.Below, controller.Move(new Vector3(0, -controller.StepOffset, 0)));
            ControllerColliderHit hit = Assert.Single(log.Hits);
            Assert.Equal("Ground", hit.GameObject.Name);
            Assert.Equal(1, hit.Normal.Y, 3);
            Assert.Equal(-1, hit.MoveDirection.Y, 4);
            Assert.Same(controller, hit.Controller);
        }
        Assert.True(controller.IsGrounded);
        Assert.Equal(RestY, player.Transform.Position.Y, 3);
    }

    [Fact]
    public void NonFiniteDisplacementIsRefusedWithALogLine()
    {
        fixture.Ground();
        GameObject player = fixture.Player(new Vector3(1, RestY, 2));
        CharacterController controller = player.GetComponent<CharacterController>()!;
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(0, float.NaN, 0)));
        // Compared without tolerance, since a refused move must not shift the position even by
        // rounding.
        Assert.Equal(new Vector3(1, RestY, 2), player.Transform.Position);
        Assert.True(fixture.World.Logger.Contains(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void APlainPositionChangeIsTakenAsTheNewPose()
    {
        fixture.Ground();
        fixture.Box("Wall", new Vector3(10.5f, 1, 0), new Vector3(1, 4, 10));
        GameObject player = fixture.Player(new Vector3(0, RestY, 0));
        CharacterController controller = player.GetComponent<CharacterController>()!;
        // The wall's near face is at x = 10. From 9, a move of 2 aims at 11 and stops 0.58 short
        // of the face, at 9.42. A controller still working from its earlier pose at x = 0 would
        // end near 2 instead.
        player.Transform.Position = new Vector3(9, RestY, 0);
        controller.Move(new Vector3(2, 0, 0));
        Assert.Equal(10f - 0.58f, player.Transform.Position.X, 3);
    }

    [Fact]
    public void APlatformMovedByItsTransformCarriesTheContact()
    {
        GameObject platform = fixture.Box("Lift", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        GameObject player = fixture.Player(new Vector3(0, RestY, 0));
        CallbackLog log = player.AddComponent<CallbackLog>();
        CharacterController controller = player.GetComponent<CharacterController>()!;
        for (int i = 1; i <= 20; i++)
        {
            // The lift's top climbs from 0 to 1 in 20 steps of 0.05. The player only asks to go
            // down, so its own rise has to come from contact with the lift.
            platform.Transform.Position = new Vector3(0, -0.5f + i * 0.05f, 0);
            log.Hits.Clear();
            controller.Move(new Vector3(0, -controller.StepOffset, 0));
            Assert.Equal("Lift", Assert.Single(log.Hits).GameObject.Name);
            Assert.True(controller.IsGrounded);
        }
        Assert.Equal(RestY + 1f, player.Transform.Position.Y, 3);
    }

    [Fact]
    public void HitCallbacksComeFromEveryColliderTouchedWithTheirNormals()
    {
        fixture.Ground();
        fixture.Box("Wall", new Vector3(2.5f, 2, 0), new Vector3(1, 4, 10));
        fixture.Box("Ceiling", new Vector3(0, 3.5f, 0), new Vector3(10, 1, 10));
        // The move aims at x = 1.65, past the 1.42 where the wall face at x = 2 stops the player.
        // Starting 0.5 above rest height and moving up keeps the ground out of reach.
        GameObject player = fixture.Player(new Vector3(1.35f, RestY + 0.5f, 0));
        CallbackLog log = player.AddComponent<CallbackLog>();
        CharacterController controller = player.GetComponent<CharacterController>()!;
        CollisionFlags flags = controller.Move(new Vector3(0.3f, 0.6f, 0));
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Above, flags);
        // ToDictionary throws on a repeated name, so this also requires that no collider is
        // reported twice in one move.
        var normals = log.Hits.ToDictionary(h => h.GameObject.Name, h => h.Normal);
        Assert.Equal(-1, normals["Wall"].X, 3);
        Assert.Equal(-1, normals["Ceiling"].Y, 3);
        Assert.DoesNotContain("Ground", normals.Keys);
    }
}
