using StbImageSharp;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Decodes PNG, JPEG, BMP, TGA and GIF bytes in managed code, so untrusted pictures (player skins from the network)
/// never reach a native decoder. Pictures larger than <see cref="Texture.MaxSize"/> on a side are refused before decoding.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The texture, or null with the reason; never throws on bad data.</summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        if (bytes.Length < 8)
        {
            error = "image data too short";
            return null;
        }

        byte[] copy = bytes.ToArray();
        try
        {
            using (var header = new MemoryStream(copy, writable: false))
            {
                ImageInfo? info = ImageInfo.FromStream(header);
                if (info is null)
                {
                    error = "unknown image format";
                    return null;
                }

                if (info.Value.Width < 1 || info.Value.Height < 1 || info.Value.Width > Texture.MaxSize || info.Value.Height > Texture.MaxSize)
                {
                    error = $"image size {info.Value.Width}x{info.Value.Height} is outside 1..{Texture.MaxSize}";
                    return null;
                }
            }

            var image = ImageResult.FromMemory(copy, ColorComponents.RedGreenBlueAlpha);
            if (image.Width > Texture.MaxSize || image.Height > Texture.MaxSize || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "decoded image does not match its header";
                return null;
            }

            return new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            error = $"undecodable image: {exception.Message}";
            return null;
        }
    }
}
