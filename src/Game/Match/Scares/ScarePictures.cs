/*
 * Draws the pop-up textures pixel by pixel. Each picture method hands Paint a function from u and
 * v, both 0 to 1, to a colour, built from soft Ellipse masks: the larger of two masks joins
 * shapes, and multiplying by one minus a mask cuts a shape out. The first read of All builds the
 * whole set; later reads return the same array and textures, so a change made through one reader
 * reaches the others.
 */
using Gloamfield.Engine;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Scares;

/// <summary>The pop-up pictures, made in code once per process: a pale face, a hand print and eyes in the dark.</summary>
public static class ScarePictures
{
    private const int Size = 128;

    private static readonly Lazy<Texture2D[]> Pictures = new(() => [Blank(), Face(), HandPrint(), Eyes()]);

    /// <summary>The pictures for <see cref="RandomPopups"/>; the first is never shown, so it is a blank.</summary>
    public static Texture2D[] All => Pictures.Value;

    private static Texture2D Blank() => TextureGenerator.Solid(1, 1, new Color(0f, 0f, 0f, 0f));

    private static Texture2D Face()
    {
        var picture = Canvas("face");
        Paint(picture, (u, v) =>
        {
            float head = Ellipse(u, v, 0.5f, 0.48f, 0.3f, 0.4f);
            float holes = MathF.Max(MathF.Max(Ellipse(u, v, 0.38f, 0.4f, 0.07f, 0.09f), Ellipse(u, v, 0.62f, 0.4f, 0.07f, 0.09f)), Ellipse(u, v, 0.5f, 0.7f, 0.1f, 0.07f));
            float skin = head * (1f - holes);
            // The holes darken only the colour, so they stay opaque black within the head; outside
            // it, black at alpha 0.55 dims the view.
            return new Color(0.82f * skin, 0.8f * skin, 0.74f * skin, MathF.Max(head, 0.55f));
        });
        return picture;
    }

    private static Texture2D HandPrint()
    {
        var picture = Canvas("hand");
        Paint(picture, (u, v) =>
        {
            float palm = Ellipse(u, v, 0.5f, 0.62f, 0.18f, 0.2f);
            float fingers = 0f;
            for (int f = 0; f < 4; f++)
            {
                // Finger centres run 0.36, 0.45, 0.54, 0.63 in u; the middle two sit at v 0.28
                // instead of 0.32.
                fingers = MathF.Max(fingers, Ellipse(u, v, 0.36f + f * 0.09f, 0.32f - (f is 1 or 2 ? 0.04f : 0f), 0.035f, 0.14f));
            }

            float thumb = Ellipse(u, v, 0.27f, 0.6f, 0.12f, 0.04f);
            float print = MathF.Max(MathF.Max(palm, fingers), thumb);
            // The colour is constant, so alpha alone carries the shape.
            return new Color(0.45f, 0.02f, 0.02f, print * 0.95f);
        });
        return picture;
    }

    private static Texture2D Eyes()
    {
        var picture = Canvas("eyes");
        Paint(picture, (u, v) =>
        {
            float eyes = MathF.Max(Ellipse(u, v, 0.36f, 0.5f, 0.08f, 0.04f), Ellipse(u, v, 0.64f, 0.5f, 0.08f, 0.04f));
            float pupils = MathF.Max(Ellipse(u, v, 0.36f, 0.5f, 0.015f, 0.03f), Ellipse(u, v, 0.64f, 0.5f, 0.015f, 0.03f));
            float glow = eyes * (1f - pupils);
            return new Color(0.95f * glow, 0.9f * glow, 0.3f * glow, 0.8f);
        });
        return picture;
    }

    private static Texture2D Canvas(string name) => new(Size, Size) { Name = name };

    private static void Paint(Texture2D picture, Func<float, float, Color> shade)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Dividing by Size - 1 makes the last pixel, 127, land exactly on 1.
                picture.SetPixel(x, y, shade(x / (Size - 1f), y / (Size - 1f)));
            }
        }

        picture.Apply();
    }

    /// <summary>1 inside the ellipse, falling softly to 0 just outside it.</summary>
    private static float Ellipse(float u, float v, float cu, float cv, float ru, float rv)
    {
        float du = (u - cu) / ru, dv = (v - cv) / rv;
        // The scaled distance is 1 on the outline: the mask is full up to 0.85, 0.5 at 1 and zero
        // from 1.15.
        return Math.Clamp((1.15f - MathF.Sqrt(du * du + dv * dv)) / 0.3f, 0f, 1f);
    }
}
