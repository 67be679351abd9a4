namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>A grabbed screen: RGB rows from the top, with the measures the checks use and a PNG writer for looking at it.</summary>
internal sealed class ScreenImage(int width, int height, byte[] rgb)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    /// <summary>How many pixels of the rectangle (top-left origin) pass the test.</summary>
    public int Count(int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                if (test(this[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public int Count((int Left, int Top, int Width, int Height) rect, Func<(byte R, byte G, byte B), bool> test) =>
        Count(rect.Left, rect.Top, rect.Width, rect.Height, test);

    /// <summary>The middle of the pixels in the rectangle that pass the test, or null when none does.</summary>
    public System.Numerics.Vector2? Centroid((int Left, int Top, int Width, int Height) rect, Func<(byte R, byte G, byte B), bool> test)
    {
        (double sumX, double sumY, int count) = (0, 0, 0);
        for (int y = Math.Max(0, rect.Top); y < Math.Min(Height, rect.Top + rect.Height); y++)
        {
            for (int x = Math.Max(0, rect.Left); x < Math.Min(Width, rect.Left + rect.Width); x++)
            {
                if (test(this[x, y]))
                {
                    (sumX, sumY, count) = (sumX + x, sumY + y, count + 1);
                }
            }
        }

        return count == 0 ? null : new System.Numerics.Vector2((float)(sumX / count), (float)(sumY / count));
    }

    /// <summary>Red lettering, bright or dimmed by the room's light and fog.</summary>
    public static bool Blood((byte R, byte G, byte B) p) => p.R > 45 && p.R > p.G * 3 && p.R > p.B * 3;

    public static bool Pale((byte R, byte G, byte B) p) => p.R > 120 && p.G > 110 && p.B > 90;

    public void SavePng(string path) => File.WriteAllBytes(path, Support.TestImages.Png(Width, Height, rgb));
}
