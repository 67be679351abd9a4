/*
 * Checks the rendered showcase by sampling pixels of one screenshot. ShowcaseShot has XvfbChild
 * draw the scene in a child process and decodes the PNG; the tests share that image through the
 * class fixture. Each test finds its sample points either from layout constants or by building the
 * same scene headless and projecting world positions with its camera. The helpers at the end
 * reduce small areas to a mean or a maximum, and most checks compare two areas, or an area with a
 * wide threshold, instead of exact pixels.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Platform;
using Gloamfield.Tests.Shared;
using StbImageSharp;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>One window run under a virtual display, taken on first use and read by every test of the class.</summary>
public sealed class ShowcaseShot : IDisposable
{
    /// <summary>
    /// The process id and a fresh GUID keep test runs on the same machine from overwriting each
    /// other's picture.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"gloamfield-shot-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
    private readonly Lazy<ImageResult> image;

    /// <summary>
    /// Lazy runs Take once and also keeps an exception it throws, so after a failed child run the
    /// other tests fail at once with the same error instead of starting the child again.
    /// </summary>
    public ShowcaseShot() => image = new Lazy<ImageResult>(Take);

    public ImageResult Image => image.Value;

    /// <summary>
    /// File.Delete accepts a missing file, so this also works when no test asked for the image or
    /// the child saved none.
    /// </summary>
    public void Dispose() => File.Delete(path);

    private ImageResult Take()
    {
        XvfbChild.Run("screenshot", path);
        // Forcing RGB gives three bytes per pixel whatever the PNG holds; the index arithmetic in
        // the helpers depends on it.
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }
}

[Collection(WindowCollection.Name)]
public class ScreenshotTests(ShowcaseShot shot) : IClassFixture<ShowcaseShot>
{
    [NeedsXvfbFact]
    public void The_showcase_scene_draws_a_lit_cube_a_fogged_wall_and_the_title()
    {
        ImageResult image = shot.Image;
        // The fixed coordinates below, such as the title's rectangle, hold only at this size, so
        // it is checked first.
        Assert.Equal((800, 480), (image.Width, image.Height));
        using var world = new World();
        Camera camera = HeadlessScene(world);
        Vector3 cube = camera.WorldToScreenPoint(ShowcaseScene.CubePosition);
        Vector3 wall = camera.WorldToScreenPoint(new Vector3(-12f, 3f, ShowcaseScene.WallDistance - 0.6f));

        Assert.True(image.Data.Max() > 120, "the frame is not all black");
        // Screen points count y from the bottom and image rows count from the top, hence the
        // subtraction from the height.
        float litFace = MeanLuma(image, (int)cube.X, image.Height - (int)cube.Y, 10);
        float fogged = MeanLuma(image, (int)wall.X, image.Height - (int)wall.Y, 10);
        Assert.True(litFace > fogged + 60f, $"lit face {litFace} against fogged wall {fogged}");

        // The title is centred at 90 % of the height from the bottom; its glyphs are red on a dark sky.
        float titleRed = MaxRedExcess(image, 300, 28, 200, 40);
        // The same rows, 28 to 67, around the title's centre at 48 (10 % of 480), but columns 20
        // to 219 instead of 300 to 499, so the sky's own red is measured for comparison.
        float besideRed = MaxRedExcess(image, 20, 28, 200, 40);
        Assert.True(titleRed > besideRed + 80f, $"title area red {titleRed} against {besideRed} beside it");
    }

    [NeedsXvfbFact]
    public void The_gui_button_and_the_screen_ui_panel_are_drawn_where_they_are_laid_out()
    {
        ImageResult image = shot.Image;
        Engine.Gui.Rect button = ShowcaseButton.Area;
        // Reads columns 6 to 13 from the button's left edge, near its corner; the sample beside it
        // ends 9 pixels before that edge, on the same rows.
        float inButton = MeanLuma(image, (int)button.X + 10, (int)button.Y + 8, 4);
        float besideButton = MeanLuma(image, (int)button.X - 12, (int)button.Y + 8, 4);
        Assert.True(inButton > besideButton + 25f, $"button fill {inButton} against {besideButton} beside it");
        Assert.True(MaxLuma(image, (int)button.X, (int)button.Y, (int)button.Width, (int)button.Height) > inButton + 80f, "the button shows its caption");

        // The panel is anchored to the bottom-right corner; its caption is on its upper half, the lower half is plain.
        int left = image.Width - (int)(ShowcaseScene.PanelInset.X + ShowcaseScene.PanelSize.X);
        int top = image.Height - (int)(ShowcaseScene.PanelInset.Y + ShowcaseScene.PanelSize.Y);
        (byte r, byte g, byte b, _) = ShowcaseScene.PanelColor.ToBytes();
        // Covers rows 39 to 50 of the panel, clear of the 30 rows in which the caption is looked
        // for below.
        Vector3 seen = MeanRgb(image, left + 60, top + 45, 6);
        // A distance of 12 allows about 7 steps of difference in each channel when all three are
        // off equally.
        Assert.True(Vector3.Distance(seen, new Vector3(r, g, b)) < 12f, $"panel colour {seen} against ({r}, {g}, {b})");
        Assert.True(MeanLuma(image, left - 12, top + 45, 4) < 40f, "the panel ends at its rectangle");
        Assert.True(MaxLuma(image, left, top, (int)ShowcaseScene.PanelSize.X, 30) > 200f, "the panel's text is drawn on its upper half");
    }

    /// <summary>A render texture on a world screen and as a screen picture shows what its camera sees: the block top left, like the uploaded poster's white quarter.</summary>
    [NeedsXvfbFact]
    public void Filmed_and_uploaded_pictures_are_the_right_way_up_and_round()
    {
        ImageResult image = shot.Image;
        using var world = new World();
        Camera camera = HeadlessScene(world);
        // A quarter of the size away from the centre on both axes is the middle of one quadrant.
        Vector2 quarter = FilmScreens.QuadSize / 4f;
        foreach ((string name, Vector3 centre) in new[] { ("screen", FilmScreens.ScreenPosition), ("poster", FilmScreens.PosterPosition) })
        {
            Vector2 At(float dx, float dy)
            {
                Vector3 p = camera.WorldToScreenPoint(centre + new Vector3(dx, dy, 0f));
                return new Vector2(p.X, image.Height - p.Y);
            }

            // Three quadrants are enough: an upside-down picture is bright at the bottom left, a
            // mirrored one at the top right, and one turned by 180 degrees is dark at the top
            // left.
            AssertOnlyTopLeftIsBright(image, name, At(-quarter.X, quarter.Y), At(quarter.X, quarter.Y), At(-quarter.X, -quarter.Y));
        }

        // X and Y are the top-left corner and Z and W the width and height, already in top-left
        // pixels, so nothing is flipped here.
        Vector4 r = FilmScreens.PictureRect;
        AssertOnlyTopLeftIsBright(image, "screen picture",
            new Vector2(r.X + r.Z / 4, r.Y + r.W / 4), new Vector2(r.X + r.Z * 3 / 4, r.Y + r.W / 4), new Vector2(r.X + r.Z / 4, r.Y + r.W * 3 / 4));
    }

    private static void AssertOnlyTopLeftIsBright(ImageResult image, string name, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        float bright = MeanLuma(image, (int)topLeft.X, (int)topLeft.Y, 3);
        float right = MeanLuma(image, (int)topRight.X, (int)topRight.Y, 3);
        float below = MeanLuma(image, (int)bottomLeft.X, (int)bottomLeft.Y, 3);
        Assert.True(bright > 150f && right < 60f && below < 60f, $"{name}: top left {bright}, top right {right}, bottom left {below}");
    }

    /// <summary>The window child's scene, built headless: where things land comes from the same projection.</summary>
    private static Camera HeadlessScene(World world)
    {
        // Uses the same two builders in the same order as the child's screenshot mode; if one side
        // changes alone, the projected points no longer match the picture.
        Camera camera = ShowcaseScene.Build(world);
        FilmScreens.Build(world, camera);
        return camera;
    }

    /// <summary>
    /// The weights add up to 1, so the result stays on the 0 to 255 scale of the bytes and the
    /// thresholds can be read that way.
    /// </summary>
    private static float MeanLuma(ImageResult image, int cx, int cy, int half)
    {
        Vector3 rgb = MeanRgb(image, cx, cy, half);
        return 0.299f * rgb.X + 0.587f * rgb.Y + 0.114f * rgb.Z;
    }

    /// <summary>
    /// Averages the square from centre - half up to, but not including, centre + half: a half of 10
    /// gives 400 pixels. The square is clipped to the image.
    /// </summary>
    private static Vector3 MeanRgb(ImageResult image, int cx, int cy, int half)
    {
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int y = Math.Max(0, cy - half); y < Math.Min(image.Height, cy + half); y++)
        {
            for (int x = Math.Max(0, cx - half); x < Math.Min(image.Width, cx + half); x++)
            {
                int i = (y * image.Width + x) * 3;
                sum += new Vector3(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                count++;
            }
        }

        // A square wholly outside the image has no pixels and counts as black.
        return count == 0 ? Vector3.Zero : sum / count;
    }

    /// <summary>
    /// Unlike MeanRgb this does not clip, so the rectangle must lie inside the image: a column past
    /// the right edge would read from the next row.
    /// </summary>
    private static float MaxLuma(ImageResult image, int left, int top, int width, int height)
    {
        float best = 0f;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 3;
                best = MathF.Max(best, 0.299f * image.Data[i] + 0.587f * image.Data[i + 1] + 0.114f * image.Data[i + 2]);
            }
        }

        return best;
    }

    /// <summary>Largest amount by which red exceeds green in a rectangle (top-left origin).</summary>
    private static float MaxRedExcess(ImageResult image, int left, int top, int width, int height)
    {
        // Starting at 0 means an area where red nowhere exceeds green gives 0, not a negative
        // number.
        int best = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 3;
                best = Math.Max(best, image.Data[i] - image.Data[i + 1]);
            }
        }

        return best;
    }
}
