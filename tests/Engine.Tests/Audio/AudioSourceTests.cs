/*
 * Checks when an audio source counts as playing, using synthesized clips and simulated time in a
 * headless world. A shared helper builds a speaker with a clip of known length, and the tests
 * advance the host and read the playing flag. Timing checks leave a margin around the expected end
 * because playback is observed at frame steps.
 */
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource MakeSource(HeadlessHost host, float seconds, bool loop = false, float pitch = 1f)
    {
        AudioSource source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = ClipSynth.Tone("beep", 440f, seconds, sampleRate: 8000);
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// Expected lengths are 1, 0.5 and 2 seconds; the two times in a row lie 0.1 seconds, or two
    /// frames, to either side.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(2f, 0.4f, 0.6f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, float stillPlaying, float finished)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        AudioSource source = MakeSource(host, 1f, pitch: pitch);
        source.Play();
        Assert.True(source.IsPlaying);

        host.RunFor(stillPlaying);
        Assert.True(source.IsPlaying);
        host.RunFor(finished - stillPlaying);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_applies_to_the_playing_sound()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        AudioSource source = MakeSource(host, 1f);
        source.Play();
        host.RunFor(0.5f);
        source.Pitch = 2f;
        // Half a second of clip is left, which takes 0.25 seconds at pitch 2. At the old pitch the
        // sound would still be playing after these 0.8 seconds in total.
        host.RunFor(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_plays_until_stopped_and_disabling_stops()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        AudioSource source = MakeSource(host, 0.2f, loop: true);
        source.Play();
        host.RunFor(2f);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_source_that_has_a_clip()
    {
        using var host = new HeadlessHost();
        GameObject holder = host.World.CreateObject("ambience");
        // While the holder is inactive the source does not awake, so the clip can be assigned
        // first. Activation then starts playback without a call to Play.
        holder.SetActive(false);
        AudioSource source = holder.AddComponent<AudioSource>();
        source.Clip = ClipSynth.Noise("wind", 1f, sampleRate: 8000);
        holder.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_listener_leaves_sounds_playing()
    {
        using var host = new HeadlessHost();
        AudioListener listener = host.World.CreateObject("ears").AddComponent<AudioListener>();
        AudioSource source = MakeSource(host, 1f);
        source.SpatialBlend = 1f;
        source.Play();
        host.World.Destroy(listener);
        // Destroyed components are torn down at the end of a frame, so one step must pass before
        // the listener is checked.
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Null(AudioSystem.Of(host.World).Listener);
    }
}
