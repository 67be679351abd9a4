/*
 * Checks the scares that come at random times and the scream that a trigger plays. The timed tests
 * can't know a pause beforehand, so they step frame by frame, compare flags with their values from
 * the frame before, and record the time of each change. The limits are then checked on the
 * recorded lists. The scream test instead moves a player in and out of the trigger with WalkIn and
 * switches the network client between offline and online. Each test has its own host and world.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Scares;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match.Periphery;

public sealed class ScareTests
{
    // A frame time that is exact in binary, so whole-second waits end on a frame boundary.
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The fixed seed makes the draws repeat from run to run. Without it, twelve popups could by
    /// chance all show the same picture and fail the last two checks.
    /// </summary>
    [Fact]
    public void PopupsComeAfterWholeSecondPausesOfSixtyToTwoHundredNinetyNineAndShowForAFewFrames()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(new WorldOptions { RandomSeed = 5 }), Frame);
        World world = host.World;
        Texture[] images = [Picture("unused"), Picture("face"), Picture("hand")];
        GameObject owner = world.CreateObject("Popups");
        ScreenPicture picture = owner.AddComponent(new ScreenPicture { Enabled = false });
        AudioSource sting = owner.AddComponent(new AudioSource { PlayOnAwake = false, Clip = ClipSynth.Tone("sting", 300f, 2f) });
        RandomPopups popups = owner.AddComponent(new RandomPopups { images = images });

        // A popup enters this list only when its picture goes away, while its start time is noted
        // at the beginning of the pause. Entry i of both lists belongs together only because
        // isplaying drops between popups; if it stayed true, starts would run short.
        var shown = new List<(double On, double Off, Texture Image)>();
        var starts = new List<double>();
        bool wasPlaying = false, wasShown = false;
        double onAt = 0;
        while (shown.Count < 12)
        {
            host.Step();
            double now = world.Time.TimeAsDouble;
            // isplaying rises when the pause begins, well before the picture is visible, so this
            // moment is the start of the wait.
            if (popups.isplaying && !wasPlaying)
            {
                starts.Add(now);
            }

            // The sound is tied to the picture: it must be playing on the frame the picture
            // appears and silent on the frame it goes.
            if (picture.Enabled && !wasShown)
            {
                onAt = now;
                Assert.True(sting.IsPlaying);
            }
            else if (!picture.Enabled && wasShown)
            {
                shown.Add((onAt, now, picture.Texture!));
                Assert.False(sting.IsPlaying);
            }

            (wasPlaying, wasShown) = (popups.isplaying, picture.Enabled);
        }

        Assert.True(shown[0].On >= 60.0);
        for (int i = 0; i < shown.Count; i++)
        {
            double pause = shown[i].On - starts[i];
            // Pauses are whole seconds, and every whole second falls on a frame boundary: 60
            // seconds are exactly 3840 frames. A pause with a fraction would therefore show up
            // here.
            Assert.Equal(Math.Round(pause), pause, 6);
            Assert.InRange(pause, 60.0, 299.0);
            // A wait ends on the first frame at or after its time, so the picture may stay up to
            // one frame longer than the tuned time. The last term absorbs rounding.
            Assert.InRange(shown[i].Off - shown[i].On, PeripheryTuning.PopupSeconds, PeripheryTuning.PopupSeconds + Frame + 1e-6);
        }

        // The first entry is never drawn, although it counts towards the length of the array.
        // Callers have to put a filler there.
        Assert.DoesNotContain(shown, s => ReferenceEquals(s.Image, images[0]));
        Assert.Contains(shown, s => ReferenceEquals(s.Image, images[1]));
        Assert.Contains(shown, s => ReferenceEquals(s.Image, images[2]));
    }

    [Fact]
    public void SoundsWithThreeClipsPlayOnlyTheLastTwoAfterPausesOfTenToFiftyNineSeconds()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(new WorldOptions { RandomSeed = 9 }), Frame);
        World world = host.World;
        AudioClip[] clips = [ClipSynth.Tone("unused", 200f, 1f), ClipSynth.Tone("creak", 120f, 1f), ClipSynth.Tone("call", 500f, 1f)];
        GameObject owner = world.CreateObject("Sounds");
        AudioSource source = owner.AddComponent(new AudioSource { PlayOnAwake = false });
        RandomSounds sounds = owner.AddComponent(new RandomSounds { sounds = clips });

        var played = new List<(double Pause, AudioClip Clip)>();
        bool wasPlaying = false;
        double startedAt = 0;
        while (played.Count < 30)
        {
            host.Step();
            double now = world.Time.TimeAsDouble;
            // As with the popups, isplaying marks the pause and not the sound: it rises when the
            // wait begins and drops on the frame the clip starts. The time between the two changes
            // is the pause.
            if (sounds.isplaying && !wasPlaying)
            {
                startedAt = now;
            }
            else if (!sounds.isplaying && wasPlaying)
            {
                // The clip is read on the same frame as the drop, while the source still holds the
                // one just started.
                Assert.True(source.IsPlaying);
                played.Add((now - startedAt, source.Clip!));
            }

            wasPlaying = sounds.isplaying;
        }

        Assert.All(played, p => Assert.InRange(p.Pause, 10.0, 59.0));
        Assert.All(played, p => Assert.Equal(Math.Round(p.Pause), p.Pause, 6));
        Assert.DoesNotContain(played, p => ReferenceEquals(p.Clip, clips[0]));
        Assert.Contains(played, p => ReferenceEquals(p.Clip, clips[1]));
        Assert.Contains(played, p => ReferenceEquals(p.Clip, clips[2]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithFewerThanTwoEntriesNothingIsShownOrPlayedAndOneWarningIsLogged(int entries)
    {
        // With one-second frames, the 400 steps below cover 400 seconds. That is more than the
        // longest popup pause of 299, so a popup that was wrongly scheduled would appear within
        // the loop.
        using var host = new HeadlessHost(GameSetup.CreateWorld(), 1f);
        World world = host.World;
        GameObject owner = world.CreateObject("Scares");
        ScreenPicture picture = owner.AddComponent(new ScreenPicture { Enabled = false });
        AudioSource source = owner.AddComponent(new AudioSource { PlayOnAwake = false });
        RandomPopups popups = owner.AddComponent(new RandomPopups { images = Enumerable.Range(0, entries).Select(i => (Texture)Picture($"p{i}")).ToArray() });
        RandomSounds sounds = owner.AddComponent(new RandomSounds { sounds = Enumerable.Range(0, entries).Select(i => ClipSynth.Tone($"c{i}", 200f, 1f)).ToArray() });

        for (int i = 0; i < 400; i++)
        {
            host.Step();
            Assert.False(picture.Enabled);
            Assert.False(source.IsPlaying);
        }

        Assert.False(popups.isplaying || sounds.isplaying);
        // Neither component leaves a routine waiting, and each warning appears once in total, not
        // once a frame.
        Assert.Equal(0, world.RunningRoutineCount);
        Assert.Single(world.Logger.Lines, l => l.Message.Contains("at least two pictures", StringComparison.Ordinal));
        Assert.Single(world.Logger.Lines, l => l.Message.Contains("at least two clips", StringComparison.Ordinal));
    }

    [Fact]
    public void TheScreamPlaysForTheLocalPlayerOnlyAndIsNotRestartedWhilePlaying()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld());
        World world = host.World;
        var client = NetworkClient.For(world);
        GameObject trigger = world.CreateObject("BarnScream");
        // The box reaches one unit from the origin along each axis, so the player's place at x =
        // 10 is well outside.
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        AudioSource scream = trigger.AddComponent(new AudioSource { PlayOnAwake = false, Clip = ClipSynth.Tone("scream", 900f, 2f) });
        trigger.AddComponent<NewScream>();

        GameObject player = world.CreateObject("player");
        player.Tag = MatchNames.PlayerTag;
        player.AddComponent<NetworkView>().ViewId = 1001;
        player.AddComponent<CharacterController>();
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Run(2);

        // Out of a room and online, the view is nobody's here: another player's copy.
        client.SetOfflineMode(false);
        WalkIn(host, player);
        Assert.False(scream.IsPlaying);

        client.SetOfflineMode(true);
        WalkIn(host, player);
        Assert.True(scream.IsPlaying);
        double startedAt = host.World.Time.TimeAsDouble;

        // Walking in again while it plays must not restart it: it still ends two seconds after the first entry.
        host.RunFor(1f);
        WalkIn(host, player);
        // Stops 2.1 seconds after the first entry. Had the second entry, a little over a second
        // in, restarted the two-second clip, it would still be playing now.
        host.RunFor((float)(startedAt + 2.1 - host.World.Time.TimeAsDouble));
        Assert.False(scream.IsPlaying);
        // Once the clip has ended, a new entry plays it again, so the scream is not limited to one
        // use.
        WalkIn(host, player);
        Assert.True(scream.IsPlaying);
    }

    /// <summary>
    /// These components have neither picture nor sound beside them here, and must still start no
    /// routine and log no warning.
    /// </summary>
    [Fact]
    public void TheEmptyScaresDoNothing()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld());
        GameObject owner = host.World.CreateObject("Screen");
        owner.AddComponent<PlayScaryClip>();
        owner.AddComponent<RepeatVideo>();
        host.Run(3);
        Assert.Equal(0, host.World.RunningRoutineCount);
        Assert.DoesNotContain(host.World.Logger.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Leaves first and then enters, with two frames at each place so that physics sees both moves.
    /// Without the way out, a player already inside would cause no new entry. It relies on the
    /// trigger standing at the origin.
    /// </summary>
    private static void WalkIn(HeadlessHost host, GameObject player)
    {
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Run(2);
        player.Transform.Position = Vector3.Zero;
        host.Run(2);
    }

    /// <summary>
    /// The tests tell pictures apart by reference, so the size is of no account and the name only
    /// labels them.
    /// </summary>
    private static Texture2D Picture(string name) => new(2, 2) { Name = name };
}
