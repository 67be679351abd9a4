namespace Gloamfield.Engine.Audio;

/// <summary>Sound as float samples from -1 to 1, interleaved by channel.</summary>
public sealed class AudioClip
{
    /// <summary>Longest clip accepted, in sample frames (ten minutes at 48 kHz).</summary>
    public const int MaxFrames = 48_000 * 600;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have one or two channels.");
        }

        if (sampleRate is < 1000 or > 192_000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate outside 1 kHz..192 kHz.");
        }

        if (samples.Length % channels != 0 || samples.Length / channels > MaxFrames)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels within the length limit.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The backend's loaded copy of this clip.</summary>
    internal object? Native { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
