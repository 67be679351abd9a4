/*
 * Brings six machines into one match one at a time and checks where their players stand, a second
 * after each join and again after a longer stay. The joining test adds the machines first, then
 * for each one calls Enter, waits until the machines already in the match agree on the player
 * count, runs a second of game time and measures positions. Each position is read on the machine
 * that owns the player. The other test needs no match: it compares the offsets that SpawnSpots
 * computes.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

/// <summary>Players joining one room one after another, each standing on "Meadow"'s ground and clear of the others.</summary>
public sealed class SpawnTests
{
    private const int Machines = 6;

    /// <summary>Two capsules of the player's radius (0.4 m) that do not touch.</summary>
    private const float Clearance = 0.8f;

    /// <summary>
    /// Copies of other machines' players carry the same tag, so IsMine picks out this world's own.
    /// The result is null while the world has no live player of its own.
    /// </summary>
    private static GameObject? Mine(World world) =>
        world.Objects.FirstOrDefault(o => o.IsAlive && o.CompareTag(MatchNames.PlayerTag) && o.GetComponent<NetworkView>()!.IsMine);

    /// <summary>Steps every world for the given seconds of game time.</summary>
    private static void RunGameTime(NetworkedMatch match, float seconds)
    {
        // The cast drops a part frame. The sleep lets a little real time pass between steps as
        // well as game time.
        for (int frame = 0; frame < (int)(seconds / NetworkedMatch.FrameTime); frame++)
        {
            match.StepAll();
            Thread.Sleep(1);
        }
    }

    private static void AssertStandingApart(NetworkedMatch match, string when)
    {
        // Machines that have not entered yet yield null and are left out, which lets the same
        // check run after each join.
        var players = Enumerable.Range(0, match.Count).Select(i => (Machine: i, Player: Mine(match[i]))).Where(p => p.Player is not null).ToList();
        foreach ((int machine, GameObject? player) in players)
        {
            Vector3 at = player!.Transform.Position;
            Assert.True(at.Y is > -0.05f and < 0.15f, $"{when}: machine{machine}'s player at {at}, not on the ground (y 0, skin 0.08)");
            Assert.True(player.GetComponent<CharacterController>()!.IsGrounded, $"{when}: machine{machine}'s player at {at} is not grounded");
        }

        for (int a = 0; a < players.Count; a++)
        {
            for (int b = a + 1; b < players.Count; b++)
            {
                Vector3 pa = players[a].Player!.Transform.Position, pb = players[b].Player!.Transform.Position;
                // Height is left out, so a player standing on top of another measures close to 0 m
                // and fails.
                float apart = Vector2.Distance(new Vector2(pa.X, pa.Z), new Vector2(pb.X, pb.Z));
                Assert.True(apart >= Clearance, $"{when}: machine{players[a].Machine} and machine{players[b].Machine} {apart:0.00} m apart");
            }
        }
    }

    [Fact]
    public void SixPlayersJoiningOneAfterAnotherStandOnTheGroundApartAndStayOnIt()
    {
        using var match = new NetworkedMatch();
        // Custards keep the round going: with none the room is left after the objective.
        match.Add(world =>
        {
            world.Store.SetString(PrefKeys.GameMode, PrefValues.GameModeCoop);
            world.Store.SetInt(PrefKeys.CustardAmount, 5);
        });
        for (int i = 1; i < Machines; i++)
        {
            match.Add();
        }

        for (int i = 0; i < Machines; i++)
        {
            match.Enter(i);
            int joined = i + 1;
            // After the third join, for example, machines 0 to 2 must each hold three live
            // players; machines still waiting to enter are not asked.
            match.Until(() => Enumerable.Range(0, joined).All(m => match[m].Objects.Count(o => o.IsAlive && o.CompareTag(MatchNames.PlayerTag)) == joined), $"{joined} players on every machine");
            RunGameTime(match, 1f);
            AssertStandingApart(match, $"1 s after machine{i} joined");
        }

        RunGameTime(match, 20f);
        AssertStandingApart(match, "20 s after the last join");
        // The position check passes over a machine with no player, so this confirms that all six
        // were measured.
        Assert.All(Enumerable.Range(0, Machines), i => Assert.NotNull(Mine(match[i])));
    }

    [Fact]
    public void TheSpotsOfTheLargestRoomAreAllApart()
    {
        // Indices 0 to 254 give 255 spots and 32,385 pairs; the 0.01 below leaves room for float
        // rounding.
        Vector3[] spots = Enumerable.Range(0, byte.MaxValue).Select(i => SpawnSpots.Offset(Vector3.Zero, i)).ToArray();
        for (int a = 0; a < spots.Length; a++)
        {
            for (int b = a + 1; b < spots.Length; b++)
            {
                Assert.True(Vector3.Distance(spots[a], spots[b]) >= SpawnSpots.Spacing - 0.01f, $"spots {a} and {b} at {spots[a]} and {spots[b]}");
            }
        }
    }
}
