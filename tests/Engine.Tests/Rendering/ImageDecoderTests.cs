/*
 * Checks that image bytes decode to a texture, or are refused with a null result and an error
 * message. The tests build small BMP files in memory instead of loading them, which lets them
 * leave out the pixels or cut the header short. A successful decode must leave the error empty.
 */
using System.Buffers.Binary;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class ImageDecoderTests
{
    /// <summary>A 24-bit bottom-up BMP; only the header is written when <paramref name="withPixels"/> is false.</summary>
    private static byte[] Bmp(int width, int height, bool withPixels = true)
    {
        // BMP rows are padded to a multiple of four bytes: a width of 3 needs 9 bytes and takes
        // 12.
        int stride = (width * 3 + 3) & ~3;
        int pixelBytes = withPixels ? stride * height : 0;
        byte[] bytes = new byte[54 + pixelBytes];
        "BM"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(28), 24);
        // The declared pixel size stays the same when the pixels are left out, so the header still
        // describes a full picture.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(34), stride * height);
        if (withPixels)
        {
            // Bottom row first: blue, green, red bytes. The bottom-left pixel is pure red.
            bytes[54 + 2] = 255;
        }

        return bytes;
    }

    [Fact]
    public void Decodes_to_rgba_rows_from_the_top()
    {
        Texture2D? texture = ImageDecoder.TryDecode(Bmp(3, 2), out string error);

        Assert.NotNull(texture);
        Assert.Equal("", error);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The file stores its bottom row first and the texture counts rows from the top, so the
        // red bottom-left pixel of a picture two high is at y = 1.
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(0, 1));
        Assert.Equal(new Color(0f, 0f, 0f), texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(5000, 16)]
    [InlineData(16, 100_000)]
    public void Refuses_pictures_over_the_size_cap_from_the_header_alone(int width, int height)
    {
        // One side breaks the cap while the other is a valid 16. With no pixel data present, the
        // message must come from the header's sizes.
        Assert.Null(ImageDecoder.TryDecode(Bmp(width, height, withPixels: false), out string error));
        Assert.Contains("outside 1..4096", error);
    }

    [Fact]
    public void Refuses_garbage_without_throwing()
    {
        // Twenty bytes keep the signature but end inside the four-byte width field that starts at
        // offset 18.
        byte[] truncated = Bmp(64, 64)[..20];
        Assert.Null(ImageDecoder.TryDecode(truncated, out string first));
        Assert.Null(ImageDecoder.TryDecode("not a picture at all"u8, out string second));
        Assert.NotEqual("", first);
        Assert.NotEqual("", second);
    }
}
