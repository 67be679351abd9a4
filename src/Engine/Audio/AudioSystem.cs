using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Audio;

/// <summary>
/// A world's sound: its device (the null device unless the window host installs a real one), sources and listener.
/// After LateUpdate it places every playing sound against the listener and advances the device by real time.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private double lastRealtime;

    private AudioSystem(World world)
    {
        this.world = world;
        lastRealtime = world.Time.RealtimeSinceStartup;
        world.Hooks.Add(FramePhase.PostLateUpdate, "audio", Step, order: 10);
    }

    public IAudioDevice Device { get; set; } = new NullAudioDevice();

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The first enabled listener, or null.</summary>
    public AudioListener? Listener => listeners.Find(static l => l.IsActiveAndEnabled);

    public static AudioSystem Of(World world) => world.Services.GetOrAdd(world, static w => new AudioSystem(w));

    public void Dispose() => Device.Dispose();

    /// <summary>What the device should play for the source now: distance fall-off and pan blended by its spatial blend.</summary>
    internal VoiceSettings SettingsFor(AudioSource source)
    {
        float volume = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f) * MasterVolume;
        float pan = 0f;
        if (source.SpatialBlend > 0f && Listener is { } listener)
        {
            Vector3 offset = source.Transform.Position - listener.Transform.Position;
            float distance = Math.Clamp(offset.Length(), 0f, MathF.Max(source.MinDistance, source.MaxDistance));
            float fall = distance <= source.MinDistance ? 1f : source.MinDistance / distance;
            float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
            volume *= 1f + (fall - 1f) * blend;
            if (distance > 1e-4f)
            {
                pan = Vector3.Dot(offset / distance, listener.Transform.Right) * blend;
            }
        }

        return new VoiceSettings(volume, source.Pitch, pan, source.Loop);
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Add(AudioListener listener)
    {
        listeners.Add(listener);
        if (listeners.Count > 1)
        {
            world.Logger.Warning($"{listeners.Count} audio listeners in the scene; the first one hears.");
        }
    }

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    private void Step()
    {
        double now = world.Time.RealtimeSinceStartup;
        float elapsed = (float)Math.Max(0.0, now - lastRealtime);
        lastRealtime = now;
        foreach (AudioSource source in sources)
        {
            if (source.Voice != 0)
            {
                Device.Update(source.Voice, SettingsFor(source));
            }
        }

        Device.Tick(elapsed);
    }
}
