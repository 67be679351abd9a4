/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. TryRead walks the chunks in
 * file order, keeps the format chunk's fields in locals and hands the first data chunk to Decode,
 * which checks the layout and converts the samples. A rejection at either stage returns null with
 * the reason in error; success leaves error empty.
 */
using System.Buffers.Binary;

namespace Gloamfield.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE bytes: PCM 8, 16, 24 or 32-bit integer, or 32-bit float, one or two channels.
/// Every chunk length is checked against the bytes left before it is read; bad data gives an error, never an exception.
/// </summary>
public static class WavReader
{
    public static AudioClip? TryRead(string name, ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return null;
        }

        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            offset += 8;
            // Compared as unsigned, so a size above int.MaxValue is rejected here too and the
            // casts to int below cannot turn negative.
            if (size > (uint)(bytes.Length - offset))
            {
                error = $"chunk {System.Text.Encoding.ASCII.GetString(id)} runs past the end of the data";
                return null;
            }

            ReadOnlySpan<byte> body = bytes.Slice(offset, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    error = "format chunk too short";
                    return null;
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible layout, which keeps the actual format code in the
                // first two bytes of its sub-format field at offset 24, hence the 26-byte minimum.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "data chunk before the format chunk";
                    return null;
                }

                return Decode(name, body, format, channels, sampleRate, bits, out error);
            }

            // Chunks are padded to even length, so a 5-byte body advances 6. If the last pad byte
            // is absent, offset ends one past the data and the loop simply stops.
            offset += (int)size + (int)(size & 1);
        }

        error = haveFormat ? "no data chunk" : "no format chunk";
        return null;
    }

    private static AudioClip? Decode(string name, ReadOnlySpan<byte> data, int format, int channels, int sampleRate, int bits, out string error)
    {
        error = "";
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool ieee = format == 3 && bits == 32;
        if (!pcm && !ieee)
        {
            error = $"unsupported sample format {format} with {bits} bits";
            return null;
        }

        if (channels is < 1 or > 2 || sampleRate is < 1000 or > 192_000)
        {
            error = $"unsupported layout: {channels} channels at {sampleRate} Hz";
            return null;
        }

        int bytesPerSample = bits / 8;
        // The checks above keep both factors above zero. Integer division drops an incomplete last
        // frame: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames, and 2 bytes are ignored.
        int frames = data.Length / (bytesPerSample * channels);
        if (frames == 0 || frames > AudioClip.MaxFrames)
        {
            error = frames == 0 ? "no samples" : "clip longer than the limit";
            return null;
        }

        float[] samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. The 24-bit
            // case shifts up and back down to copy the sign bit: bytes FF FF FF give -1, not
            // 16777215.
            samples[i] = ieee ? FloatSample(BinaryPrimitives.ReadSingleLittleEndian(s)) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>
    /// NaN and infinities become silence, and finite values outside [-1, 1] are clipped, to match
    /// the range of the integer formats.
    /// </summary>
    private static float FloatSample(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
