using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Game.Tests.Match.Rig;

/// <summary>
/// A scripted walk on "Meadow": from the start north across the field, over the field fence with the jump button,
/// a turn with the look pad, and back to the custard by the lone tree beyond.
/// </summary>
public sealed class PlayerWalkTests
{
    private static readonly Vector3 TargetSpot = new(8f, 0f, -6f);
    private static readonly Vector3 FarSpot = new(48f, 0f, -40f);

    /// <summary>Field fence from (-20, -10) to (6, -14): where the walk north along x = 0 meets it.</summary>
    private const float FenceZ = -10f - 20f / 26f * 4f;

    private static readonly Vector2 JumpButton = new(730f, 410f);
    private static readonly Vector2 LookPadCentre = new(600f, 240f);

    [Fact]
    public void ThePlayerWalksAcrossMeadowJumpsTheFenceTurnsWithTheLookPadAndPicksUpACustard()
    {
        using var match = new MatchHost(prefs: store =>
        {
            store.SetInt(PrefKeys.CustardAmount, 2);
            store.SetFloat(PrefKeys.MouseSensitivity, 10f);
        });
        World world = match.World;
        HeadlessHost host = match.Host;
        world.Scenes.LoadImmediately("Meadow");

        // Two custards: one by the route, one far off so the round goes on after the pickup.
        foreach (GameObject marker in world.FindAllWithTag(MatchNames.MarkerTag))
        {
            Vector3 at = marker.Transform.Position;
            if (!Near(at, TargetSpot) && !Near(at, FarSpot))
            {
                marker.Tag = GameObject.Untagged;
            }
        }

        // The walk is about the rig: the monster would come for the player on the way.
        world.Destroy(world.FindFirst<VeskelTankMovement>()!.GameObject);
        host.Run(10);
        GameObject custard = world.FindAllWithTag(MatchNames.CustardTag).Single(c => Near(c.Transform.Position, TargetSpot));
        GameObject player = world.FindAllWithTag(MatchNames.PlayerTag).Single();
        CharacterMotor motor = player.GetComponent<CharacterMotor>()!;
        Assert.True(motor.IsGrounded());

        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > FenceZ - 1.8f, 900), $"stopped at {player.Transform.Position}");
        Assert.True(motor.IsGrounded());
        var pointers = UiEventSystem.For(world);
        pointers.Press(2, JumpButton);
        host.Run(1);
        pointers.Release(2, JumpButton);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > FenceZ + 1f, 120), $"held by the fence at {player.Transform.Position}");
        Assert.True(host.RunUntil(motor.IsGrounded, 120));

        // The jump carries the player past the custard: a drag to the right on the look pad turns it back toward it.
        pointers.Press(1, LookPadCentre);
        pointers.Move(1, LookPadCentre + new Vector2(100f, 0f));
        Assert.True(host.RunUntil(() => MathF.Abs(YawError(player, custard)) < 3f, 60), $"yaw {player.Transform.EulerAngles.Y}");
        pointers.Release(1, LookPadCentre + new Vector2(100f, 0f));
        Assert.InRange(player.Transform.EulerAngles.Y, 45f, 180f);

        Assert.True(host.RunUntil(() => !custard.IsAlive, 300), $"ended at {player.Transform.Position}");
        host.Run(1);
        Assert.Single(world.FindAllWithTag(MatchNames.CustardTag));
        Assert.Equal("1 Custards Remaining", world.Find(MatchNames.CounterObject)!.GetComponent<Engine.Rendering.ScreenText>()!.Text);
    }

    private static bool Near(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared() < 0.01f;

    /// <summary>Degrees the player must still turn right to face the object.</summary>
    private static float YawError(GameObject player, GameObject target)
    {
        Vector3 to = target.Transform.Position - player.Transform.Position;
        float wanted = MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg;
        float error = wanted - player.Transform.EulerAngles.Y;
        return (error + 540f) % 360f - 180f;
    }
}
