using Gloamfield.Engine.Audio;

namespace Gloamfield.Game.Scenes.Sandbox;

/// <summary>The console's music, made in code: short loops of notes on a bar grid. Entry k plays for "music:k"; entry 0 is never played.</summary>
public static class SandboxMusic
{
    private const int Rate = 22_050;

    /// <summary>A low hum (kept as entry 0), a slow drone, a night pulse, a disco beat and a music box.</summary>
    public static AudioClip?[] Clips() =>
    [
        Loop("Hum", bpm: 60, bars: 2, (ClipSynth.Wave.Sine, -24, [0, 0, 0, 0, 0, 0, 0, 0], 0.2f)),
        Loop("Drone", bpm: 50, bars: 2, (ClipSynth.Wave.Triangle, -24, [0, 0, 3, 3, 0, 0, -2, -2], 0.5f), (ClipSynth.Wave.Sine, -12, [7, 7, 7, 7, 5, 5, 3, 3], 0.25f)),
        Loop("Pulse", bpm: 96, bars: 2, (ClipSynth.Wave.Square, -12, [0, 12, 0, 12, 3, 15, 3, 15], 0.15f), (ClipSynth.Wave.Sine, -24, [0, 0, 0, 0, -4, -4, -4, -4], 0.4f)),
        Beat("Disco", bpm: 120, bars: 2, (ClipSynth.Wave.Saw, -12, [0, 7, 12, 7, 5, 12, 17, 12], 0.18f)),
        Loop("Music box", bpm: 80, bars: 2, (ClipSynth.Wave.Triangle, 12, [0, 4, 7, 12, 7, 4, 2, 5], 0.3f)),
    ];

    /// <summary>Voices of eighth notes over a number of 4/4 bars; a voice's steps repeat to fill the loop.</summary>
    private static AudioClip Loop(string name, int bpm, int bars, params (ClipSynth.Wave Wave, int Octave, int[] Steps, float Gain)[] voices)
    {
        float step = 30f / bpm;
        int steps = bars * 8;
        float[] samples = new float[(int)(steps * step * Rate)];
        foreach ((ClipSynth.Wave wave, int octave, int[] notes, float gain) in voices)
        {
            for (int s = 0; s < steps; s++)
            {
                float frequency = 220f * MathF.Pow(2f, (octave + notes[s % notes.Length]) / 12f);
                AudioClip note = ClipSynth.Envelope(ClipSynth.Tone(name, frequency, step, wave, Rate), step * 0.05f, step * 0.3f, 0.6f, step * 0.3f);
                Add(samples, note, s * step, gain);
            }
        }

        return new AudioClip(name, Clamp(samples), 1, Rate);
    }

    /// <summary>A loop with a kick on every beat and an open hat between.</summary>
    private static AudioClip Beat(string name, int bpm, int bars, params (ClipSynth.Wave Wave, int Octave, int[] Steps, float Gain)[] voices)
    {
        AudioClip tune = Loop(name, bpm, bars, voices);
        float[] samples = (float[])tune.Samples.Clone();
        float beat = 60f / bpm;
        AudioClip kick = ClipSynth.Envelope(ClipSynth.Tone("kick", 55f, 0.18f, ClipSynth.Wave.Sine, Rate), 0.002f, 0.15f, 0f, 0.02f);
        AudioClip hat = ClipSynth.Envelope(ClipSynth.Noise("hat", 0.06f, seed: 3, Rate), 0.001f, 0.05f, 0f, 0.01f);
        for (int b = 0; b < bars * 4; b++)
        {
            Add(samples, kick, b * beat, 0.7f);
            Add(samples, hat, (b + 0.5f) * beat, 0.15f);
        }

        return new AudioClip(name, Clamp(samples), 1, Rate);
    }

    private static void Add(float[] into, AudioClip clip, float at, float gain)
    {
        int start = (int)(at * Rate);
        for (int i = 0; i < clip.Samples.Length && start + i < into.Length; i++)
        {
            into[start + i] += clip.Samples[i] * gain;
        }
    }

    private static float[] Clamp(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return samples;
    }
}
