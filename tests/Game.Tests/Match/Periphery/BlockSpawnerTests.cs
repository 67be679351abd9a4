/*
 * Checks that a spawner turns the tagged pieces of a map into networked blocks that are the same
 * on each machine, and that timed clean-up removes what it may. Room sets up a match on one of the
 * arena's maps; a test then creates a spawner through the network facade, or lets the map do it,
 * and polls until blocks and spawner reach the expected state. Each wait is followed by a further
 * run, so that late duplicates or removals show before the final asserts. The last test needs no
 * network and steps a single world.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Match.Spawning;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match.Periphery;

/// <summary>The block spawner and the networked clean-up, on several machines through a real room service.</summary>
public sealed class BlockSpawnerTests
{
    /// <summary>
    /// A block is told by its CreationScale component, not by tag or name, so pieces and blocks can
    /// be counted apart.
    /// </summary>
    private static List<GameObject> Blocks(World world) =>
        world.FindAll<CreationScale>().Select(c => c.GameObject).Where(o => o.IsAlive).ToList();

    private static bool HasSpawner(World world) => world.FindFirst<SpawnBlocks>() is not null;

    /// <summary>
    /// The arena is registered on each machine, guests included, before the first one enters, so
    /// its maps and templates are known when they are needed. The caller owns the match and must
    /// dispose it.
    /// </summary>
    private static NetworkedMatch Room(string map, int machines)
    {
        var match = new NetworkedMatch(map);
        for (int i = 0; i < machines; i++)
        {
            match.Add(PeripheryArena.Register);
        }

        for (int i = 0; i < machines; i++)
        {
            match.Enter(i);
        }

        return match;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachPieceBecomesOneBlockOnEveryMachineAtItsPoseAndScaleAndTheSpawnerGoesAfterOneSecond(int creator)
    {
        using NetworkedMatch match = Room(PeripheryArena.Yard, 3);
        // Filled before the spawner exists, because most of the pieces are gone afterwards. The
        // world scale is taken, as a piece may inherit scale from a parent, and is later compared
        // with the block's own local scale.
        var expected = new List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)>();
        match.In(0, () =>
        {
            foreach (GameObject piece in match[0].FindAllWithTag(SpawnBlocks.PieceTag))
            {
                expected.Add((piece.Transform.Position, piece.Transform.Rotation, piece.Transform.LossyScale));
            }
        });
        // Pins the number of recorded pieces; with an empty list the loop over them further down
        // would pass without checking anything.
        Assert.Equal(PeripheryArena.YardPieces.Length + 1, expected.Count);

        // The host's spawner is a room object; a guest's is its own.
        double createdAt = match[creator].Time.TimeAsDouble;
        match.In(creator, () => creator == 0
            ? NetworkFacade.CreateSceneNetworked(PeripheryArena.SpawnerTemplate, new Vector3(-20f, 3f, 7f), Mathx.Euler(0f, 10f, 0f))
            : NetworkFacade.CreateNetworked(PeripheryArena.SpawnerTemplate, new Vector3(-20f, 3f, 7f), Mathx.Euler(0f, 10f, 0f)));
        // Zero means not seen yet. The polled condition below also stamps the first moment the
        // creator's spawner is missing, since the wait itself may go on longer until the other
        // machines have caught up.
        double goneAt = 0;
        match.Until(() =>
        {
            if (goneAt == 0 && !HasSpawner(match[creator]))
            {
                goneAt = match[creator].Time.TimeAsDouble;
            }

            return Enumerable.Range(0, 3).All(i => Blocks(match[i]).Count == expected.Count && !HasSpawner(match[i]));
        }, "the blocks everywhere and the spawner gone");
        match.RunFor(300);

        // Both times come from the creator's clock, so the machines' clocks need not agree. The
        // extra 0.1 leaves room for the frames between the timer and the poll.
        Assert.InRange(goneAt - createdAt, 1.0, 1.1);
        for (int i = 0; i < 3; i++)
        {
            World world = match[i];
            List<GameObject> blocks = Blocks(world);
            Assert.Equal(expected.Count, blocks.Count);
            // The blocks belong to whichever machine created the spawner: machine 0 is actor 1,
            // machine 1 is actor 2.
            Assert.All(blocks, b => Assert.Equal(creator == 0 ? 1 : 2, b.GetComponent<NetworkView>()!.CreatorActor));
            foreach ((Vector3 position, Quaternion rotation, Vector3 scale) in expected)
            {
                // Exactly one block must fit each recorded pose. The absolute value is needed
                // because q and -q are the same rotation; 0.9999 allows a turn of about 1.6
                // degrees.
                Assert.Single(blocks, b =>
                    Vector3.Distance(b.Transform.Position, position) < 1e-3f &&
                    MathF.Abs(Quaternion.Dot(b.Transform.Rotation, rotation)) > 0.9999f &&
                    Vector3.Distance(b.Transform.LocalScale, scale) < 1e-3f);
            }

            // This piece stays in the scene on each machine although it was recorded and got its
            // block like the rest.
            GameObject kept = Assert.Single(world.FindAllWithTag(SpawnBlocks.PieceTag));
            Assert.Equal("RootPiece", kept.Name);
            if (i == creator)
            {
                Assert.False(world.Logger.Contains(LogLevel.Error, "refused"));
            }
        }
    }

    [Fact]
    public void WithNoPiecesNothingIsCreatedAndTheSpawnerStillGoesAndASceneObjectCannotRemoveItselfForAll()
    {
        using NetworkedMatch match = Room(PeripheryArena.EmptyYard, 2);
        match.In(0, () => NetworkFacade.CreateSceneNetworked(PeripheryArena.SpawnerTemplate, Vector3.Zero, Quaternion.Identity));
        match.In(1, () => NetworkFacade.CreateNetworked(PeripheryArena.DoomedTemplate, Vector3.Zero, Quaternion.Identity));
        // Must come before the next wait: that one asks for absence, which would already hold on a
        // machine the spawner had not reached yet.
        match.Until(() => Enumerable.Range(0, 2).All(i => match[i].FindFirst<SpawnBlocks>() is not null), "the spawner everywhere");
        match.Until(() => Enumerable.Range(0, 2).All(i => !HasSpawner(match[i]) && match[i].Find("doomed") is null), "the spawner and the created object gone");
        match.RunFor(200);

        for (int i = 0; i < 2; i++)
        {
            Assert.Empty(Blocks(match[i]));
            Assert.NotNull(match[i].Find("PlacedDoomed"));
            // Each machine has its own placed copy, so the refusal is expected in both logs.
            Assert.True(match[i].Logger.Contains(LogLevel.Error, "PlacedDoomed refused: it was placed in the scene"));
        }
    }

    [Fact]
    public void TheDamageCornersWallBecomesTheHostsBlocksOnEveryMachine()
    {
        using NetworkedMatch match = Room(PeripheryArena.Arena, 2);
        const int pieces = DamageCorner.WallColumns * DamageCorner.WallRows;
        // The test creates no spawner itself; entering this map is enough to start it.
        match.Until(() => Enumerable.Range(0, 2).All(i => Blocks(match[i]).Count == pieces), "the wall's blocks everywhere");
        match.RunFor(1500);

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(pieces, Blocks(match[i]).Count);
            // Actor 1 is the host. If the guest's copy of the map made blocks too, the count above
            // would be twice the number of pieces.
            Assert.All(Blocks(match[i]), b => Assert.Equal(1, b.GetComponent<NetworkView>()!.CreatorActor));
            Assert.Empty(match[i].FindAllWithTag(SpawnBlocks.PieceTag));
        }
    }

    [Fact]
    public void AnObjectWithTheDefaultTimerIsGoneHalfASecondAfterItWasCreated()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), 1f / 64f);
        host.Step();
        double createdAt = host.World.Time.TimeAsDouble;
        GameObject shard = host.World.CreateObject("shard");
        shard.AddComponent<DestroyAfterTimer>();
        // The limit makes a timer that never fires fail the test. At 64 frames per second the
        // upper bound below is 33 frames: one until Start and 32 for the half second.
        Assert.True(host.RunUntil(() => !shard.IsAlive, 200));
        // Start comes with the first frame after the creation, and the timer counts from there.
        Assert.InRange(host.World.Time.TimeAsDouble - createdAt, 0.5, 0.5 + 1.0 / 64 + 1e-6);
    }
}
