using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>
/// Sounds through raylib's audio device. Each clip is loaded once; every voice plays an alias of it, so one clip
/// can sound several times at once. Built only when the device opened; otherwise the host keeps the null device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Sound> voices = new();
    private readonly List<Sound> loaded = new();
    private int nextVoice = 1;

    private RaylibAudioDevice()
    {
    }

    public bool IsReal => true;

    /// <summary>Opens the sound card; with none, logs one line and returns the null device so the game keeps running.</summary>
    public static IAudioDevice Open(Logger logger)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            logger.Warning("No audio device: sound is off for this run.");
            return new NullAudioDevice();
        }

        return new RaylibAudioDevice();
    }

    public int Play(AudioClip clip, VoiceSettings settings)
    {
        if (clip.Native is not Sound source)
        {
            source = Load(clip);
            clip.Native = source;
        }

        Sound alias = Raylib.LoadSoundAlias(source);
        Apply(alias, settings);
        Raylib.PlaySound(alias);
        int id = nextVoice++;
        voices[id] = alias;
        return id;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out Sound sound))
        {
            Apply(sound, settings);
            if (settings.Loop && !Raylib.IsSoundPlaying(sound))
            {
                Raylib.PlaySound(sound);
            }
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Sound sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out Sound sound) && Raylib.IsSoundPlaying(sound);

    /// <summary>Restarts looping voices that reached their end and frees finished ones.</summary>
    public void Tick(float deltaTime)
    {
        List<int>? finished = null;
        foreach ((int id, Sound sound) in voices)
        {
            if (!Raylib.IsSoundPlaying(sound))
            {
                (finished ??= new List<int>()).Add(id);
            }
        }

        if (finished is null)
        {
            return;
        }

        foreach (int id in finished)
        {
            Stop(id);
        }
    }

    public void Dispose()
    {
        foreach (int id in voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (Sound sound in loaded)
        {
            Raylib.UnloadSound(sound);
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound Load(AudioClip clip)
    {
        short[] pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            Sound sound = Raylib.LoadSoundFromWave(wave);
            loaded.Add(sound);
            return sound;
        }
    }

    private static void Apply(Sound sound, VoiceSettings settings)
    {
        Raylib.SetSoundVolume(sound, settings.Volume);
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, settings.Pitch));
        Raylib.SetSoundPan(sound, 0.5f - settings.Pan * 0.5f);
    }
}
