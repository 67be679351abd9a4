/*
 * Encodes small PNG and JPEG files in memory, byte by byte, without an image library. Png packs
 * the rows with zlib and frames them through Chunk, which adds the length and checksum; SolidPng
 * only fills the pixels for it. SolidJpeg turns the colour into three DC values, writes the header
 * segments with Huffman tables fitted to those values, and sends the coded bits through BitWriter.
 * The tables must come before the scan that uses them, and the writer must be flushed before the
 * end marker.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gloamfield.Game.Tests.Support;

/// <summary>Image files written by the tests: PNG of any RGB pixels, and a solid-colour baseline JPEG.</summary>
internal static class TestImages
{
    /// <summary>An 8-bit RGB PNG of the rows given from the top.</summary>
    public static byte[] Png(int width, int height, byte[] rgb)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        // Bit depth 8 and colour type 2 (RGB) are set above; the last three bytes stay 0 for
        // deflate, standard filtering and no interlacing.
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // The zlib stream must be closed before packed is read, as closing writes its last data
        // and checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the pixels follow unchanged.
                zlib.WriteByte(0);
                // Needs width * height * 3 bytes in rgb: at width 4, row 2 starts at byte 24.
                zlib.Write(rgb, y * width * 3, width * 3);
            }
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    public static byte[] SolidPng(int width, int height, (byte R, byte G, byte B) colour)
    {
        byte[] rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            (rgb[i], rgb[i + 1], rgb[i + 2]) = colour;
        }

        return Png(width, height, rgb);
    }

    /// <summary>
    /// An 8 x 8 baseline JPEG of one colour: one block per component (YCbCr, no subsampling, quantiser 1) holding only
    /// its DC value, with Huffman tables made for exactly those codes.
    /// </summary>
    public static byte[] SolidJpeg((byte R, byte G, byte B) colour)
    {
        (double r, double g, double b) = (colour.R, colour.G, colour.B);
        // Converts to YCbCr. Pure red gives samples 76, 85 and 255 (255.5 clamped), so the DC
        // values are -416, -344 and 1016.
        int[] dc =
        [
            Dc(0.299 * r + 0.587 * g + 0.114 * b),
            Dc(128 - 0.168736 * r - 0.331264 * g + 0.5 * b),
            Dc(128 + 0.5 * r - 0.418688 * g - 0.081312 * b),
        ];
        // Three components give at most three categories, so 3-bit codes suffice. For red they are
        // 9 and 10.
        int[] categories = dc.Select(Category).Distinct().ToArray();

        using var file = new MemoryStream();
        Marker(file, 0xD8);
        Segment(file, 0xDB, [0, .. Enumerable.Repeat((byte)1, 64)]);
        Segment(file, 0xC0, [8, 0, 8, 0, 8, 3, 1, 0x11, 0, 2, 0x11, 0, 3, 0x11, 0]);
        byte[] dcCounts = new byte[16];
        // Index 2 counts the codes of length 3. Huffman codes of one length are numbered upward
        // from 000, so a category's code equals its place in the array.
        dcCounts[2] = (byte)categories.Length;
        byte[] acCounts = new byte[16];
        // One code of length 1, the bit 0, stands for end of block.
        acCounts[0] = 1;
        Segment(file, 0xC4, [0x00, .. dcCounts, .. categories.Select(c => (byte)c), 0x10, .. acCounts, 0x00]);
        Segment(file, 0xDA, [3, 1, 0x00, 2, 0x00, 3, 0x00, 0, 63, 0]);

        var bits = new BitWriter(file);
        foreach (int value in dc)
        {
            int category = Category(value);
            bits.Write(Array.IndexOf(categories, category), 3);
            // JPEG stores a negative value as value + 2^category - 1, whose top bit is 0: -416 in
            // category 9 becomes 95, or 001011111. With one block per component there is no
            // earlier DC value to subtract.
            bits.Write(value >= 0 ? value : value + (1 << category) - 1, category);
            // End of block: the 63 other coefficients are zero.
            bits.Write(0, 1);
        }

        bits.Flush();
        Marker(file, 0xD9);
        return file.ToArray();
    }

    /// <summary>The DC coefficient of a flat block of this sample value: 8 times its distance from 128.</summary>
    private static int Dc(double sample) => 8 * ((int)Math.Round(Math.Clamp(sample, 0, 255)) - 128);

    /// <summary>
    /// Counts the bits in the magnitude: 0 gives 0, 416 gives 9 and 1016 gives 10.
    /// </summary>
    private static int Category(int value)
    {
        int magnitude = Math.Abs(value), category = 0;
        while (magnitude > 0)
        {
            category++;
            magnitude >>= 1;
        }

        return category;
    }

    private static void Marker(Stream file, byte kind) => file.Write([0xFF, kind]);

    private static void Segment(Stream file, byte kind, byte[] body)
    {
        Marker(file, kind);
        // The length includes its own two bytes but not the marker, so the 65-byte quantiser table
        // is written as 67.
        file.Write([(byte)((body.Length + 2) >> 8), (byte)(body.Length + 2)]);
        file.Write(body);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        // The checksum covers the type and the data, not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        file.Write(number);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses: it starts from all ones, takes the low bit first and
    /// inverts the result.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>Entropy-coded bits, most significant first, with a 0 stuffed after every 0xFF and 1s padding the end.</summary>
    private sealed class BitWriter(Stream file)
    {
        private int buffer;
        /// <summary>
        /// Bits waiting in buffer, 0 to 7 between calls.
        /// </summary>
        private int count;

        public void Write(int value, int length)
        {
            for (int i = length - 1; i >= 0; i--)
            {
                buffer = (buffer << 1) | ((value >> i) & 1);
                if (++count == 8)
                {
                    Emit();
                }
            }
        }

        public void Flush()
        {
            // Write empties the buffer at the eighth bit, which ends this loop; a file already on
            // a byte boundary gets no padding.
            while (count != 0)
            {
                Write(1, 1);
            }
        }

        private void Emit()
        {
            file.WriteByte((byte)buffer);
            // A decoder would take a bare 0xFF as the start of a marker. The buffer is cleared
            // after each byte, so it never holds more than 8 bits here.
            if (buffer == 0xFF)
            {
                file.WriteByte(0);
            }

            (buffer, count) = (0, 0);
        }
    }
}
