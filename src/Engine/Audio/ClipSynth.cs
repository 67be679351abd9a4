namespace Gloamfield.Engine.Audio;

/// <summary>Sounds made in code: tones, noise, envelopes and simple filters for footsteps, drones and stings.</summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44_100;

    public enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
    }

    /// <summary>A mono tone of that frequency and length at amplitude 1.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Wave wave = Wave.Sine, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[FrameCount(seconds, sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float phase = frequency * i / sampleRate % 1f;
            samples[i] = wave switch
            {
                Wave.Square => phase < 0.5f ? 1f : -1f,
                Wave.Saw => 2f * phase - 1f,
                Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
        }

        return new AudioClip(name, samples, 1, sampleRate);
    }

    /// <summary>White noise; the same seed gives the same sound.</summary>
    public static AudioClip Noise(string name, float seconds, int seed = 0, int sampleRate = DefaultSampleRate)
    {
        var random = new Random(seed);
        float[] samples = new float[FrameCount(seconds, sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        }

        return new AudioClip(name, samples, 1, sampleRate);
    }

    /// <summary>Shapes the loudness: rises over attack, falls to sustain over decay, holds, and fades out over release at the end.</summary>
    public static AudioClip Envelope(AudioClip clip, float attack, float decay, float sustain, float release)
    {
        float[] output = (float[])clip.Samples.Clone();
        int frames = clip.Frames;
        float length = clip.Length;
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)clip.SampleRate;
            float gain = t < attack ? t / attack :
                t < attack + decay ? 1f - (1f - sustain) * ((t - attack) / decay) : sustain;
            float untilEnd = length - t;
            if (release > 0f && untilEnd < release)
            {
                gain *= MathF.Max(0f, untilEnd / release);
            }

            for (int c = 0; c < clip.Channels; c++)
            {
                output[f * clip.Channels + c] *= gain;
            }
        }

        return new AudioClip(clip.Name, output, clip.Channels, clip.SampleRate);
    }

    /// <summary>One-pole low-pass filter: keeps the rumble under the cutoff frequency.</summary>
    public static AudioClip LowPass(AudioClip clip, float cutoff)
    {
        float dt = 1f / clip.SampleRate;
        float rc = 1f / (2f * MathF.PI * MathF.Max(1f, cutoff));
        float alpha = dt / (rc + dt);
        float[] output = new float[clip.Samples.Length];
        for (int c = 0; c < clip.Channels; c++)
        {
            float previous = 0f;
            for (int f = 0; f < clip.Frames; f++)
            {
                int i = f * clip.Channels + c;
                previous += alpha * (clip.Samples[i] - previous);
                output[i] = previous;
            }
        }

        return new AudioClip(clip.Name, output, clip.Channels, clip.SampleRate);
    }

    /// <summary>The clip with every sample scaled by gain and clamped to [-1, 1].</summary>
    public static AudioClip Gain(AudioClip clip, float gain)
    {
        float[] output = new float[clip.Samples.Length];
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(clip.Samples[i] * gain, -1f, 1f);
        }

        return new AudioClip(clip.Name, output, clip.Channels, clip.SampleRate);
    }

    /// <summary>Sums two mono or two stereo clips of one sample rate; the result is as long as the longer one.</summary>
    public static AudioClip Mix(string name, AudioClip a, AudioClip b)
    {
        if (a.Channels != b.Channels || a.SampleRate != b.SampleRate)
        {
            throw new ArgumentException("Mixed clips need the same channels and sample rate.");
        }

        float[] output = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int i = 0; i < output.Length; i++)
        {
            float sum = (i < a.Samples.Length ? a.Samples[i] : 0f) + (i < b.Samples.Length ? b.Samples[i] : 0f);
            output[i] = Math.Clamp(sum, -1f, 1f);
        }

        return new AudioClip(name, output, a.Channels, a.SampleRate);
    }

    private static int FrameCount(float seconds, int sampleRate)
    {
        if (!(seconds > 0f) || seconds * sampleRate > AudioClip.MaxFrames)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Clip length must be above 0 and within the length limit.");
        }

        return Math.Max(1, (int)(seconds * sampleRate));
    }
}
