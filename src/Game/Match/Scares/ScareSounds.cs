using Gloamfield.Engine.Audio;

namespace Gloamfield.Game.Match.Scares;

/// <summary>The scares' sounds, made in code once per process: the scream, the pop-up sting and the random night sounds.</summary>
public static class ScareSounds
{
    private const int SampleRate = 22_050;

    private static readonly Lazy<AudioClip> ScreamClip = new(() => Voice("scream", 1.4f, 900f, 520f, 0.35f, 9));
    private static readonly Lazy<AudioClip> StingClip = new(MakeSting);
    private static readonly Lazy<AudioClip> CreakClip = new(MakeCreak);
    private static readonly Lazy<AudioClip> CallClip = new(() => ClipSynth.LowPass(Voice("distant call", 2.2f, 330f, 250f, 0.05f, 11), 900f));
    private static readonly Lazy<AudioClip> WhisperClip = new(MakeWhisper);

    /// <summary>A shrill falling shriek with a rough edge.</summary>
    public static AudioClip Scream => ScreamClip.Value;

    /// <summary>A sharp dissonant stab for a pop-up picture.</summary>
    public static AudioClip Sting => StingClip.Value;

    public static AudioClip Creak => CreakClip.Value;

    /// <summary>A faint wavering cry from far off.</summary>
    public static AudioClip DistantCall => CallClip.Value;

    public static AudioClip Whisper => WhisperClip.Value;

    /// <summary>Random night sounds; the first entry is never played, so it holds a silent placeholder.</summary>
    public static AudioClip[] NightSounds() => [ClipSynth.Gain(ClipSynth.Noise("unused", 0.1f), 0f), Creak, DistantCall, Whisper];

    /// <summary>A voice-like tone sliding from one pitch to another, with vibrato and noise mixed in by <paramref name="rough"/>.</summary>
    private static AudioClip Voice(string name, float seconds, float from, float to, float rough, int seed)
    {
        float[] samples = new float[(int)(seconds * SampleRate)];
        var noise = new Random(seed);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = from + (to - from) * (t / seconds) + MathF.Sin(t * 38f) * from * 0.03f;
            phase += frequency / SampleRate;
            float tone = (float)Math.Sin(phase * Math.Tau) * 0.6f + (float)Math.Sin(phase * Math.Tau * 2.01) * 0.25f;
            float grit = ((float)noise.NextDouble() * 2f - 1f) * rough;
            float envelope = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (seconds - t) / 0.4f);
            samples[i] = (tone + grit) * envelope * 0.7f;
        }

        return new AudioClip(name, samples, 1, SampleRate);
    }

    private static AudioClip MakeSting()
    {
        AudioClip low = ClipSynth.Tone("sting", 185f, 0.6f, ClipSynth.Wave.Saw, SampleRate);
        AudioClip high = ClipSynth.Tone("sting", 196f * 2.82f, 0.6f, ClipSynth.Wave.Saw, SampleRate);
        return ClipSynth.Envelope(ClipSynth.Gain(ClipSynth.Mix("sting", low, high), 0.45f), 0.005f, 0.15f, 0.5f, 0.3f);
    }

    /// <summary>A door or floorboard: a slow train of rough pulses that rise in pitch.</summary>
    private static AudioClip MakeCreak()
    {
        const float seconds = 1.3f;
        float[] samples = new float[(int)(seconds * SampleRate)];
        var noise = new Random(5);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += (28f + 40f * t / seconds) / SampleRate;
            float pulse = MathF.Pow(1f - (float)(phase - Math.Floor(phase)), 12f);
            float body = ((float)noise.NextDouble() * 2f - 1f) * pulse;
            samples[i] = body * MathF.Min(1f, t / 0.1f) * MathF.Min(1f, (seconds - t) / 0.2f) * 0.8f;
        }

        return ClipSynth.LowPass(new AudioClip("creak", samples, 1, SampleRate), 2400f);
    }

    /// <summary>Breathy noise in short syllables.</summary>
    private static AudioClip MakeWhisper()
    {
        const float seconds = 1.8f;
        AudioClip breath = ClipSynth.Noise("whisper", seconds, seed: 13, sampleRate: SampleRate);
        float[] samples = (float[])breath.Samples.Clone();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float syllables = MathF.Max(0f, MathF.Sin(t * MathF.PI * 4.5f)) * MathF.Min(1f, (seconds - t) / 0.3f);
            samples[i] *= syllables * 0.25f;
        }

        return new AudioClip("whisper", samples, 1, SampleRate);
    }
}
