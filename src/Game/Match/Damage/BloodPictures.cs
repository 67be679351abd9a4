/*
 * Builds two 256 × 256 textures on first use and keeps them. MakeBlood mixes edge depth, noise
 * blotches and drips into alpha, and a second noise into the shade of red. MakeNormals reads that
 * alpha as height, so asking for Normals first also builds Blood. Callers share the same two
 * objects, so a change to one shows everywhere it is used.
 */
using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Damage;

/// <summary>
/// The blood picture of the bleed overlay and its normal map, made in code once per process. The picture's alpha is
/// the blood's depth: highest at the screen's edges, blotchy, with drips running down from the top.
/// </summary>
public static class BloodPictures
{
    private const int Size = 256;

    private static readonly Lazy<Texture2D> BloodPicture = new(MakeBlood);
    private static readonly Lazy<Texture2D> NormalPicture = new(() => MakeNormals(BloodPicture.Value));

    public static Texture2D Blood => BloodPicture.Value;

    public static Texture2D Normals => NormalPicture.Value;

    private static Texture2D MakeBlood()
    {
        Texture2D blotches = TextureGenerator.Noise(Size, Size, Color.Black, Color.White, seed: 41, cellSize: 22f);
        Texture2D grain = TextureGenerator.Noise(Size, Size, Color.Black, Color.White, seed: 42, cellSize: 5f);
        var picture = new Texture2D(Size, Size) { Name = "blood" };
        var drips = new Random(43);
        float[] dripLength = new float[Size];
        // Every ninth column starts a drip three columns wide, each shorter than the last: a
        // length of 0.4 of the height gives 0.4, 0.32 and 0.24. The columns between keep 0, which
        // means no drip.
        for (int x = 0; x < Size; x += 9)
        {
            float length = (float)drips.NextDouble() * 0.45f;
            for (int w = 0; w < 3 && x + w < Size; w++)
            {
                dripLength[x + w] = length * (1f - w * 0.2f);
            }
        }

        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (Size - 1f), v = y / (Size - 1f);
                // 0 on the border and almost 1 in the middle. At u = v = 0.25 it is 0.5, so depth
                // is 0.5^2.2, about 0.22.
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) * 2f;
                float depth = MathF.Pow(1f - edge, 2.2f);
                float blotch = blotches.GetPixel(x, y).R - 0.5f;
                // Strongest at the top with 0.5, fading to 0 at the drip's tip.
                float drip = v < dripLength[x] ? 0.5f * (1f - v / MathF.Max(dripLength[x], 1e-3f)) : 0f;
                // The sum can pass 1, as on the top border under a drip (0.95 + 0.5 before the
                // blotch), hence the clamp.
                float alpha = Math.Clamp(depth * 0.95f + blotch * 0.45f + drip, 0f, 1f);
                float tone = 0.55f + 0.45f * grain.GetPixel(x, y).R;
                picture.SetPixel(x, y, new Color(0.42f * tone, 0.02f * tone, 0.03f * tone, alpha));
            }
        }

        picture.Apply();
        return picture;
    }

    /// <summary>Normals from the picture's alpha as a height, in the usual 0..1 encoding (flat is (0.5, 0.5, 1)).</summary>
    private static Texture2D MakeNormals(Texture2D heights)
    {
        var normals = new Texture2D(Size, Size) { Name = "blood normals" };
        const float strength = 6f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = Height(heights, x + 1, y) - Height(heights, x - 1, y);
                float dy = Height(heights, x, y + 1) - Height(heights, x, y - 1);
                // With dx = 0.1 and dy = 0 the vector (-0.6, 0, 1) normalizes to about (-0.51, 0,
                // 0.86), stored as (0.24, 0.5, 0.93).
                var n = Vector3.Normalize(new Vector3(-dx * strength, dy * strength, 1f));
                normals.SetPixel(x, y, new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f, 1f));
            }
        }

        normals.Apply();
        return normals;
    }

    /// <summary>
    /// Clamping repeats the border pixel for neighbours outside the picture, so slopes there span
    /// one pixel instead of two.
    /// </summary>
    private static float Height(Texture2D heights, int x, int y) => heights.GetPixel(Math.Clamp(x, 0, Size - 1), Math.Clamp(y, 0, Size - 1)).A;
}
