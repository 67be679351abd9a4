using Gloamfield.Engine.Rendering;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// Pictures of the screen controls, drawn in code. The light parts are white, so an image's colour tints them (the
/// flashlight and zoom buttons turn red); a thin dark halo keeps a rim readable where the flashlight lights the ground.
/// </summary>
public static class ControlPictures
{
    private const float HaloWidth = 2f;
    private const float HaloAlpha = 0.35f;

    /// <summary>A disc of <paramref name="size"/> pixels: a faint fill inside a light rim, clear outside.</summary>
    public static Texture2D Ring(int size, float rimWidth, float fillAlpha, float rimAlpha)
    {
        var texture = new Texture2D(size, size) { Name = "control ring" };
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.5f - HaloWidth - 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                float inside = Coverage(radius - d);
                float rim = Coverage(d - (radius - rimWidth));
                float body = (fillAlpha + (rimAlpha - fillAlpha) * rim) * inside;
                float halo = HaloAlpha * Coverage(radius + HaloWidth - d) * (1f - inside);
                texture.SetPixel(x, y, Over(body, halo));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A small camcorder seen from the side: a body with a lens hood in front, for the zoom counter.</summary>
    public static Texture2D Camcorder(int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = "camcorder icon" };
        float bodyRight = width * 0.68f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float v = (y + 0.5f) / height;
                bool body = x < bodyRight && v > 0.2f && v < 0.8f;
                float spread = (x - bodyRight) / (width - bodyRight) * 0.3f;
                bool hood = x >= bodyRight && MathF.Abs(v - 0.5f) < 0.1f + spread;
                texture.SetPixel(x, y, body || hood ? new GuiColor(1f, 1f, 1f, 0.85f) : GuiColor.Clear);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>How much of a pixel lies on the inner side of an edge at signed distance <paramref name="distance"/>.</summary>
    private static float Coverage(float distance) => Math.Clamp(distance + 0.5f, 0f, 1f);

    /// <summary>White at <paramref name="body"/> alpha laid over black at <paramref name="halo"/> alpha, in straight alpha.</summary>
    private static GuiColor Over(float body, float halo)
    {
        float alpha = body + halo * (1f - body);
        if (alpha <= 0f)
        {
            return GuiColor.Clear;
        }

        float white = body / alpha;
        return new GuiColor(white, white, white, alpha);
    }
}
