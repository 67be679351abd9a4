using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Platform;
using Gloamfield.Engine.Rendering;
using StbImageSharp;

namespace Gloamfield.Engine.Tests.Window;

public class ScreenshotTests
{
    [NeedsXvfbFact]
    public void The_showcase_scene_draws_a_lit_cube_a_fogged_wall_and_the_title()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gloamfield-shot-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            RunChild(path);
            ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
            Assert.Equal((800, 480), (image.Width, image.Height));

            // Where things are comes from the same scene's headless projection.
            using var world = new World();
            Camera camera = ShowcaseScene.Build(world);
            Vector3 cube = camera.WorldToScreenPoint(ShowcaseScene.CubePosition);
            Vector3 wall = camera.WorldToScreenPoint(new Vector3(-12f, 3f, ShowcaseScene.WallDistance - 0.6f));

            Assert.True(Brightest(image) > 120, "the frame is not all black");
            float litFace = MeanLuma(image, (int)cube.X, image.Height - (int)cube.Y, 10);
            float fogged = MeanLuma(image, (int)wall.X, image.Height - (int)wall.Y, 10);
            Assert.True(litFace > fogged + 60f, $"lit face {litFace} against fogged wall {fogged}");

            // The title is centred at 90 % of the height from the bottom; its glyphs are red on a dark sky.
            float titleRed = MaxRedExcess(image, 300, 28, 200, 40);
            float besideRed = MaxRedExcess(image, 20, 28, 200, 40);
            Assert.True(titleRed > besideRed + 80f, $"title area red {titleRed} against {besideRed} beside it");
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void RunChild(string path)
    {
        string assembly = typeof(WindowChild).Assembly.Location;
        var start = new ProcessStartInfo(NeedsXvfbFactAttribute.XvfbPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", assembly, "screenshot", path })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LP_NUM_THREADS"] = "8";
        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the window child did not finish in 90 s");
        }

        Assert.True(child.ExitCode == 0, $"window child exited {child.ExitCode}: {errors.Result}");
    }

    private static int Brightest(ImageResult image) => image.Data.Max();

    private static float MeanLuma(ImageResult image, int cx, int cy, int half)
    {
        float sum = 0f;
        int count = 0;
        for (int y = Math.Max(0, cy - half); y < Math.Min(image.Height, cy + half); y++)
        {
            for (int x = Math.Max(0, cx - half); x < Math.Min(image.Width, cx + half); x++)
            {
                int i = (y * image.Width + x) * 3;
                sum += 0.299f * image.Data[i] + 0.587f * image.Data[i + 1] + 0.114f * image.Data[i + 2];
                count++;
            }
        }

        return count == 0 ? 0f : sum / count;
    }

    /// <summary>Largest amount by which red exceeds green in a rectangle (top-left origin).</summary>
    private static float MaxRedExcess(ImageResult image, int left, int top, int width, int height)
    {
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
