/*
 * Fills a new Texture2D on the CPU, then calls Apply so the version moves on and the backend
 * uploads the finished pixels. Solid writes raw bytes, while the gradients and the noise blend two
 * colours through SetPixel. Noise takes its blend weight from hashed lattice points, and nothing
 * is kept between calls.
 */
namespace Gloamfield.Engine.Rendering;

/// <summary>Pictures made in code: plain, gradients and noise for dark walls, skies and flashlight pools.</summary>
public static class TextureGenerator
{
    public static Texture2D Solid(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        Span<byte> pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        texture.Apply();
        return texture;
    }

    /// <summary>From <paramref name="top"/> on the first row to <paramref name="bottom"/> on the last.</summary>
    public static Texture2D VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
        {
            // A height of 1 would divide 0 by 0 and give NaN; a height of 5 gives weights 0, 0.25,
            // 0.5, 0.75 and 1.
            var row = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, row);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary><paramref name="inner"/> at the centre fading to <paramref name="outer"/> at the shorter half-side.</summary>
    public static Texture2D RadialGradient(int width, int height, Color inner, Color outer)
    {
        var texture = new Texture2D(width, height);
        // Centres are in pixel indices, so a width of 4 gives 1.5, midway between pixels 1 and 2.
        float cx = (width - 1) * 0.5f, cy = (height - 1) * 0.5f;
        float radius = MathF.Max(1f, MathF.Min(width, height) * 0.5f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                texture.SetPixel(x, y, Color.Lerp(inner, outer, d));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Smooth value noise between two colours; the same seed gives the same picture.</summary>
    public static Texture2D Noise(int width, int height, Color dark, Color light, int seed = 0, float cellSize = 8f)
    {
        var texture = new Texture2D(width, height);
        // The floor of 1 also keeps the divisions below from dividing by zero.
        cellSize = MathF.Max(1f, cellSize);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The weights sum to 1, so n stays within 0..1; the finer layer has cells half the
                // size and a shifted seed, so it does not repeat the coarse one.
                float n = 0.65f * ValueNoise(x / cellSize, y / cellSize, seed) + 0.35f * ValueNoise(x * 2f / cellSize, y * 2f / cellSize, seed + 7919);
                texture.SetPixel(x, y, Color.Lerp(dark, light, n));
            }
        }

        texture.Apply();
        return texture;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        // Bilinear blend multiplied out: at fx = fy = 1 the terms cancel to d, and at 0 only a
        // remains.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        // Relies on unchecked int arithmetic: x = 6 already takes the first product past the int
        // range, and it must wrap, not throw.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps 24 bits, which a float holds exactly, so the result spans 0 to 1 inclusive.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
