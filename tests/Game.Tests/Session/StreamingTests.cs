/*
 * Checks what one machine sees of another's player: the streamed pose, the zoom counter and the
 * footstep sound. Each test puts two worlds in one room, spawns players with Arena.Player and
 * waits for their network copies before judging anything. The pose test then steps the receiving
 * world by hand with chosen frame times, so that the easing can be compared exactly, while the
 * others step both worlds together.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Session;

namespace Gloamfield.Game.Tests.Session;

public class StreamingTests
{
    [Fact]
    public void RemoteCopiesEaseTowardTheStreamedPoseAndALongFrameLandsOnItExactly()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        GameObject mine = Arena.Player(net, 0, new Vector3(2f, 0f, 3f));
        // CopyOf takes the viewing machine first and the owner second, so (net, 1, 0) is player 0
        // as machine 1 sees it.
        net.Until(() => Arena.CopyOf(net, 1, 0) is not null, "the copy on the second machine");
        GameObject copy = Arena.CopyOf(net, 1, 0)!;
        PlayerHandler remote = copy.GetComponent<PlayerHandler>()!;
        PlayerHandler owner = mine.GetComponent<PlayerHandler>()!;

        // Each side drops what only the other needs; the owner's own target is never applied to it.
        Assert.Null(copy.Transform.Find("CameraStuff"));
        Assert.False(copy.GetComponent<CharacterMotor>()!.Enabled);
        Assert.False(mine.Transform.Find("Body")!.GameObject.ActiveSelf);
        Assert.NotNull(mine.Transform.Find("CameraStuff"));
        // The owner's target still lies far below the map, so an owner that eased toward it would
        // fail the distance check on the next line.
        Assert.Equal(new Vector3(0f, -100f, 0f), owner.targetPosition);
        Assert.True(Vector3.Distance(mine.Transform.Position, new Vector3(2f, 0f, 3f)) < 0.1f);

        Quaternion turned = Mathx.Euler(0f, 90f, 0f);
        net.In(0, () => mine.Transform.Rotation = turned);
        net.Until(() => Quaternion.Dot(remote.targetRotation, turned) > 0.9999f, "the turned pose in the stream");
        Vector3 streamed = remote.targetPosition;

        // Moves the copy 4 units off its target to give the easing a known gap. From here only
        // world 1 is stepped.
        net.In(1, () => copy.Transform.Position = streamed + new Vector3(4f, 0f, 0f));
        net[1].Step(0.0f);
        Assert.Equal(streamed + new Vector3(4f, 0f, 0f), copy.Transform.Position);
        // Half the gap closes in 1/16 s, from 4 units to 2, which fits a blend of 8 times the
        // frame time. Sixteenths and eighths are exact in binary, so plain equality can be used.
        net[1].Step(1f / 16f);
        Assert.Equal(streamed + new Vector3(2f, 0f, 0f), copy.Transform.Position);

        // At the same rate 0.125 s gives a blend of 1, the whole gap, so the copy lands on the
        // target without overshoot.
        net[1].Step(0.125f);
        Assert.Equal(remote.targetPosition, copy.Transform.Position);
        Assert.Equal(Quaternion.Normalize(remote.targetRotation), copy.Transform.Rotation);
    }

    /// <summary>The zoom counters on a machine's screen: the camera rig lifts its counter out of the player object.</summary>
    private static int Counters(World world) =>
        world.FindAll<ScreenText>().Count(text => text.GameObject.Name == "Remaining" && text.GameObject.ActiveInHierarchy);

    [Fact]
    public void EachScreenShowsOnlyItsOwnZoomCounterAndItGoesWithItsPlayer()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        GameObject host = Arena.Player(net, 0, new Vector3(2f, 0f, 3f));
        GameObject guest = Arena.Player(net, 1, new Vector3(-2f, 0f, 3f));
        // Without both copies present, a count of one would hold even if copies brought their
        // counters along.
        net.Until(() => Arena.CopyOf(net, 1, 0) is not null && Arena.CopyOf(net, 0, 1) is not null, "both copies");
        net.StepAll();
        Assert.Equal(1, Counters(net[0]));
        Assert.Equal(1, Counters(net[1]));

        // A caught player's object goes for all; its counter must not stay over the death view.
        net.In(1, () => Gloamfield.Network.NetworkFacade.Destroy(guest));
        net.Until(() => Arena.CopyOf(net, 0, 1) is null, "the guest gone on the host");
        net.StepAll();
        Assert.Equal(0, Counters(net[1]));
        // Losing the guest's copy must leave the host's own counter in place.
        Assert.Equal(1, Counters(net[0]));
        Assert.True(host.IsAlive);
    }

    [Fact]
    public void OnlyTheLocalPlayersFootstepsSoundWhenItWalks()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        Arena.Player(net, 0, new Vector3(2f, 0f, 3f));
        Arena.Player(net, 1, new Vector3(-2f, 0f, 3f));
        net.Until(() => Arena.CopyOf(net, 1, 0) is not null && Arena.CopyOf(net, 0, 1) is not null, "both copies");

        // The key is held on machine 0 alone, and the sources are searched in that world, where
        // both players exist.
        net.Inputs[0].Hold(KeyCode.W);
        net.Frames(10);
        AudioSource[] playing = net[0].FindAll<AudioSource>().Where(source => source.GameObject.Name == "Footsteps" && source.IsPlaying).ToArray();
        // Single fails on silence as well as on a second playing source; the parent check then
        // ties the sound to machine 0's own player.
        Assert.Equal(Arena.CopyOf(net, 0, 0)!.Transform, Assert.Single(playing).Transform.Parent);
    }
}
