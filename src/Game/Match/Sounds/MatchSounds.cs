using Gloamfield.Engine.Audio;

namespace Gloamfield.Game.Match.Sounds;

/// <summary>The match's sounds, made in code once per process (clips are read-only after creation).</summary>
public static class MatchSounds
{
    private const int SampleRate = 22_050;

    private static readonly Lazy<AudioClip> DetectionClip = new(MakeDetectionSting);
    private static readonly Lazy<AudioClip> PickupClip = new(MakePickupChime);

    /// <summary>The monster's sting when it first notices a player: a falling, beating pair of tones over a hiss.</summary>
    public static AudioClip DetectionSting => DetectionClip.Value;

    /// <summary>A soft two-note bell for a custard pickup.</summary>
    public static AudioClip PickupChime => PickupClip.Value;

    private static AudioClip MakeDetectionSting()
    {
        const float seconds = 1.6f;
        float[] samples = new float[(int)(seconds * SampleRate)];
        var noise = new Random(7);
        double phaseA = 0, phaseB = 0;
        float hiss = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Two tones a few hertz apart slide down together: the beating reads as dread.
            float frequency = 420f * MathF.Pow(0.35f, t / seconds);
            phaseA += frequency / SampleRate;
            phaseB += (frequency * 1.06f + 3f) / SampleRate;
            float tones = Saw(phaseA) * 0.5f + Saw(phaseB) * 0.5f;
            hiss += ((float)noise.NextDouble() * 2f - 1f - hiss) * 0.15f;
            float attack = MathF.Min(1f, t / 0.02f);
            float decay = MathF.Exp(-t * 1.8f);
            samples[i] = (tones * 0.6f + hiss * 0.5f) * attack * decay * 0.8f;
        }

        return new AudioClip("detect sting", samples, 1, SampleRate);
    }

    private static AudioClip MakePickupChime()
    {
        const float seconds = 0.9f;
        float[] samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float first = MathF.Sin(2f * MathF.PI * 880f * t) * MathF.Exp(-t * 6f);
            float second = t < 0.12f ? 0f : MathF.Sin(2f * MathF.PI * 1318.5f * (t - 0.12f)) * MathF.Exp(-(t - 0.12f) * 5f);
            samples[i] = (first + second) * 0.35f;
        }

        return new AudioClip("pickup chime", samples, 1, SampleRate);
    }

    private static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase)) - 1.0);
}
