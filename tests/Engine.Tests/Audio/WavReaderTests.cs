/*
 * Checks that the WAV reader decodes 16-bit samples and refuses malformed files with a reason
 * instead of throwing. A helper writes a valid file in memory, and the failure cases either patch
 * single header fields of a copy or ask the helper for unsupported values. The reader reports
 * failure through a null clip and an error text, which is empty on success.
 */
using System.Buffers.Binary;
using Gloamfield.Engine.Audio;

namespace Gloamfield.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>A canonical 16-bit PCM file with the given samples.</summary>
    private static byte[] Wav(short[] samples, int channels = 1, int rate = 8000, int bits = 16, int format = 1)
    {
        // Samples are written as two bytes whatever the bits argument says; that argument only
        // alters header fields.
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the sample data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // Bytes per second; 8000 Hz stereo at 16 bits gives 8000 * 2 * 16 / 8 = 32000.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), samples[i]);
        }

        return bytes;
    }

    [Fact]
    public void Reads_16_bit_stereo_samples()
    {
        AudioClip? clip = WavReader.TryRead("step", Wav([0, 16384, -32768, 32767], channels: 2), out string error);

        Assert.NotNull(clip);
        Assert.Equal("", error);
        // Four interleaved samples over two channels make two frames.
        Assert.Equal((2, 8000, 2), (clip.Channels, clip.SampleRate, clip.Frames));
        // Samples are divided by 32768, so -32768 maps to exactly -1 while 32767 stays just below
        // 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], clip.Samples);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        byte[] good = Wav(new short[16]);
        // Patching a clone leaves the good file intact for the cases that follow.
        byte[] longData = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(longData.AsSpan(40), int.MaxValue);
        byte[] noRiff = (byte[])good.Clone();
        noRiff[0] = (byte)'X';
        byte[] shortFormat = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(shortFormat.AsSpan(16), 8);
        // The first 36 bytes end right after the format chunk, so the reader finds a valid format
        // but no samples.
        byte[] noData = good[..36];
        return new TheoryData<string, byte[]>
        {
            { "runs past the end", longData },
            { "not a RIFF/WAVE", noRiff },
            { "format chunk too short", shortFormat },
            { "no data chunk", noData },
            { "unsupported sample format", Wav(new short[16], format: 2) },
            { "unsupported layout", Wav(new short[16], channels: 6) },
            { "unsupported layout", Wav(new short[16], rate: 10) },
            { "not a RIFF/WAVE", [] },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Refuses_broken_files_with_a_reason(string reason, byte[] bytes)
    {
        Assert.Null(WavReader.TryRead("bad", bytes, out string error));
        Assert.Contains(reason, error);
    }
}
