/*
 * Builds the lettering in two passes: Render fills a grid of dots with coverage from 0 to 1, first
 * each letter and then its drips, and Paint enlarges that grid into RGBA pixels with grain. Both
 * passes draw from one seeded random sequence, so the same arguments repeat the same picture, and
 * adding or reordering a draw changes everything after it.
 */
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// Block capitals drawn into a texture in code, with blood running down from the letters: the lettering of the
/// intro's title and language buttons. Letters the table lacks are left blank.
/// </summary>
public static class PixelLettering
{
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;

    /// <summary>
    /// Each glyph needs seven rows of five characters, since Render indexes them by the two
    /// constants; '#' is ink. Keys are capitals because the lookup upper-cases the text.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['Ñ'] = [".##.#", "#.##.", "#...#", "##..#", "#.#.#", "#..##", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
    };

    /// <summary>
    /// The text at <paramref name="pixelSize"/> texture pixels per glyph dot, on <paramref name="background"/>,
    /// with a margin all round and drips of up to <paramref name="dripLength"/> dots below the letters.
    /// </summary>
    public static Texture2D Render(string text, int pixelSize, Color ink, Color background, int dripLength, int seed)
    {
        // Five dots and a gap per letter, plus a left margin: two letters take 2 * 6 + 1 = 13
        // dots.
        int dotsWide = text.Length * (GlyphWidth + 1) + 1;
        // One margin row above and one below: with dripLength 3 the height is 12, letters fill
        // rows 1 to 7, drips reach row 10 and row 11 stays empty.
        int dotsHigh = GlyphHeight + dripLength + 2;
        float[,] dots = new float[dotsWide, dotsHigh];
        var random = new Random(seed);
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out string[]? rows))
            {
                // The skipped character still takes up its six-dot slot, because left is computed
                // from i.
                continue;
            }

            int left = 1 + i * (GlyphWidth + 1);
            for (int y = 0; y < GlyphHeight; y++)
            {
                for (int x = 0; x < GlyphWidth; x++)
                {
                    if (rows[y][x] == '#')
                    {
                        dots[left + x, 1 + y] = 1f;
                    }
                }
            }

            for (int x = 0; x < GlyphWidth; x++)
            {
                // Drips hang only from inked dots of the bottom row, each with a 45% chance, so
                // they join the letter.
                if (rows[GlyphHeight - 1][x] == '#' && random.NextDouble() < 0.45)
                {
                    int length = random.Next(1, dripLength + 1);
                    for (int d = 1; d <= length; d++)
                    {
                        // Coverage fades downward but stays above 0.4: a drip of length 2 gets
                        // 0.8, then 0.6.
                        dots[left + x, GlyphHeight + d] = 1f - (float)d / (length + 1) * 0.6f;
                    }
                }
            }
        }

        return Paint(dots, pixelSize, ink, background, random);
    }

    private static Texture2D Paint(float[,] dots, int pixelSize, Color ink, Color background, Random random)
    {
        int width = dots.GetLength(0) * pixelSize;
        int height = dots.GetLength(1) * pixelSize;
        byte[] rgba = new byte[width * height * 4];
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                // Integer division maps a square of pixels to one dot: at pixelSize 4, px 8 to 11
                // all read column 2.
                float coverage = dots[px / pixelSize, py / pixelSize];
                // Grain in every pixel makes the blocks read as painted rather than printed.
                float grain = 0.75f + 0.25f * (float)random.NextDouble();
                // Partial coverage blends ink into the background and is made opaque; empty dots
                // keep the background's own alpha.
                Color pixel = coverage > 0f ? Color.Lerp(background, ink * grain, coverage) with { A = 1f } : background;
                (byte r, byte g, byte b, byte a) = pixel.ToBytes();
                // Rows are stored one after another, four bytes per pixel.
                int at = (py * width + px) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (r, g, b, a);
            }
        }

        return new Texture2D(width, height, rgba);
    }
}
