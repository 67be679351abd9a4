using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Audio;

/// <summary>Plays a clip from its object. Pitch, volume and loop changes apply to the playing sound on the next frame.</summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<int> oneShots = new();

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>1 is as recorded; 1.5 plays faster and higher, so the clip ends sooner.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>0 is heard the same everywhere, 1 fades with distance from the listener and pans.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Starts the clip when the source is switched on (also at creation).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Full loudness within this distance; beyond it the loudness falls as min / distance.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>No further fall beyond this distance.</summary>
    public float MaxDistance { get; set; } = 500f;

    internal int Voice { get; set; }

    internal IReadOnlyList<int> OneShotVoices => oneShots;

    public bool IsPlaying => Voice != 0 && AudioSystem.Of(World).Device.IsPlaying(Voice);

    /// <summary>Starts the clip from the beginning (restarting it when it plays); nothing without a clip.</summary>
    public void Play()
    {
        var system = AudioSystem.Of(World);
        Stop();
        if (Clip is null)
        {
            return;
        }

        Voice = system.Device.Play(Clip, system.SettingsFor(this));
    }

    public void Stop()
    {
        if (Voice != 0)
        {
            AudioSystem.Of(World).Device.Stop(Voice);
            Voice = 0;
        }
    }

    /// <summary>Plays a clip once over whatever this source plays; it does not count for <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var system = AudioSystem.Of(World);
        VoiceSettings settings = system.SettingsFor(this);
        oneShots.RemoveAll(v => !system.Device.IsPlaying(v));
        oneShots.Add(system.Device.Play(clip, settings with { Volume = settings.Volume * volumeScale, Loop = false }));
    }

    public override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    public override void OnDisable() => Stop();

    protected internal override void OnAttached() => AudioSystem.Of(World).Add(this);

    protected internal override void OnRemoved()
    {
        Stop();
        AudioSystem.Of(World).Remove(this);
    }
}
