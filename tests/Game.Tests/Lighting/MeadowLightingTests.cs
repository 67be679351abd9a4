/*
 * Runs the assembly that holds MeadowLightChild as a separate process under xvfb-run, then judges
 * the screenshots it leaves in a temporary folder by the brightness of small squares of pixels.
 * The first request for a point or an image starts the child; its results are kept in the shared
 * fixture, so both tests read the same run. The child also writes points.txt, which says where on
 * the screen the pool and the custard lie. The fixture deletes the folder when xUnit disposes it
 * after the class.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Tests.Shared;
using StbImageSharp;

namespace Gloamfield.Game.Tests.Lighting;

/// <summary>
/// "Meadow" as a player sees it at 800 x 480 under a virtual display, measured on the screenshots of
/// <see cref="MeadowLightChild"/>: the flashlight's pool on the grass, the night without it, a custard far off.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MeadowLightingTests(MeadowLightingTests.Shots shots) : IClassFixture<MeadowLightingTests.Shots>
{
    [NeedsXvfbRunFact]
    public void The_flashlight_lights_a_clear_pool_on_the_grass_5_m_ahead_and_nothing_when_off()
    {
        Vector2 pool = shots.Points["pool"];
        float on = MeanLuma(shots.Image("pool-on.png"), pool, 20);
        float off = MeanLuma(shots.Image("pool-off.png"), pool, 20);
        Assert.True(on >= 110f, $"the pool's centre reads {on:F1} with the light on");
        Assert.True(off < 25f, $"the same patch reads {off:F1} with the light off");
    }

    [NeedsXvfbRunFact]
    public void The_night_without_the_flashlight_is_dark_but_readable_and_a_custard_shows_25_m_away()
    {
        ImageResult night = shots.Image("night.png");
        // The longer side serves as half the square, so after clipping to the borders the mean
        // covers the whole picture.
        float frame = MeanLuma(night, new Vector2(night.Width / 2f, night.Height / 2f), Math.Max(night.Width, night.Height));
        Assert.InRange(frame, 10f, 35f);

        // Its brightest pixels against the ring of ground and sky around it.
        Vector2 custard = shots.Points["custard"];
        float point = MaxLuma(night, custard, 4);
        // MeanLuma returns means, so each is turned back into a sum before the inner square is
        // taken out: 32 x 32 minus 16 x 16 leaves 768 pixels. This needs both squares to lie
        // wholly inside the image, because the pixel counts are fixed here.
        float around = (MeanLuma(night, custard, 16) * 32 * 32 - MeanLuma(night, custard, 8) * 16 * 16) / (32 * 32 - 16 * 16);
        Assert.True(point >= around + 40f, $"the custard's brightest pixel {point:F1} against {around:F1} around it");
    }

    private static float MeanLuma(ImageResult image, Vector2 centre, int half)
    {
        double sum = 0;
        int count = 0;
        ForEach(image, centre, half, luma =>
        {
            sum += luma;
            count++;
        });
        // A square wholly outside the image visits no pixel and reads as 0 instead of dividing by
        // zero.
        return count == 0 ? 0f : (float)(sum / count);
    }

    private static float MaxLuma(ImageResult image, Vector2 centre, int half)
    {
        float best = 0f;
        ForEach(image, centre, half, luma => best = MathF.Max(best, luma));
        return best;
    }

    /// <summary>
    /// Visits the square from centre - half up to but not including centre + half, cut at the
    /// borders; half 20 gives 40 x 40 = 1600 pixels.
    /// </summary>
    private static void ForEach(ImageResult image, Vector2 centre, int half, Action<float> visit)
    {
        int cx = (int)centre.X, cy = (int)centre.Y;
        for (int y = Math.Max(0, cy - half); y < Math.Min(image.Height, cy + half); y++)
        {
            for (int x = Math.Max(0, cx - half); x < Math.Min(image.Width, cx + half); x++)
            {
                // Three bytes per pixel, row after row, which holds because Image asks for
                // RedGreenBlue. The weights add up to 1, so the result stays within 0 to 255.
                int i = (y * image.Width + x) * 3;
                visit(0.299f * image.Data[i] + 0.587f * image.Data[i + 1] + 0.114f * image.Data[i + 2]);
            }
        }
    }

    /// <summary>One run of the child under xvfb-run, taken on first use and read by both tests.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), $"gloamfield-light-{Environment.ProcessId}-{Guid.NewGuid():N}");
        private readonly Lazy<Dictionary<string, Vector2>> points;

        /// <summary>
        /// Lazy also keeps an exception thrown by Take, so a failed child fails both tests without
        /// being started a second time.
        /// </summary>
        public Shots() => points = new Lazy<Dictionary<string, Vector2>>(Take);

        public Dictionary<string, Vector2> Points => points.Value;

        public ImageResult Image(string name)
        {
            // Forces the child's run, so an image may be asked for before any point.
            _ = points.Value;
            return ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, name)), ColorComponents.RedGreenBlue);
        }

        public void Dispose()
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        private Dictionary<string, Vector2> Take()
        {
            var start = new ProcessStartInfo(ToolPath.Find("xvfb-run")!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(MeadowLightChild).Assembly.Location, "meadow-light", folder })
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["LP_NUM_THREADS"] = "4";
            using Process child = Process.Start(start)!;
            // Both pipes are drained while the child runs; if one filled up, the child would block
            // on writing until the time ran out.
            Task<string> errors = child.StandardError.ReadToEndAsync();
            _ = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(TimeSpan.FromSeconds(180)))
            {
                // xvfb-run starts the display server and dotnet as processes of its own, so the
                // whole tree has to go.
                child.Kill(entireProcessTree: true);
                Assert.Fail("the lighting child did not finish in 180 s");
            }

            Assert.True(child.ExitCode == 0, $"lighting child exited {child.ExitCode}: {errors.Result}");
            var found = new Dictionary<string, Vector2>();
            // Each line is a name and two numbers parted by single spaces, so "pool 400 300"
            // becomes the point (400, 300). A repeated name keeps its last position.
            foreach (string line in File.ReadAllLines(Path.Combine(folder, "points.txt")))
            {
                string[] parts = line.Split(' ');
                found[parts[0]] = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            }

            return found;
        }
    }
}
