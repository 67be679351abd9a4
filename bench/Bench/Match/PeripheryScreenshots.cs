using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Match.Props;
using Gloamfield.Game.Match.Scares;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Game.Tests.Match.Periphery;
using Gloamfield.Network;
using Gloamfield.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gloamfield.Bench.Match;

/// <summary>
/// "periphery-shots DIR": in a 1280 × 720 window, the rain in the flashlight on "Meadow", the HDR effect on and off
/// side by side, a pop-up frame, then the tests' arena with the damage corner: the bleed overlay after standing in
/// the fire and the spawned wall. Prints what it measures on each picture.
/// </summary>
public static class PeripheryScreenshots
{
    private const float Frame = 1f / 30f;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gloamfield.Bench periphery-shots DIR");
            return 1;
        }

        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        using var window = OfflineMeadowWindow.Open("periphery-shots");
        if (window is null)
        {
            return 2;
        }

        World world = window.World;
        WindowHost host = window.Host;
        PeripheryArena.Register(world);
        using (world.Enter())
        {
            Play(world, 1.5f);
            GameObject rain = world.Find("Rain")!;
            string wet = Shot(host, folder, "1-meadow-rain.png");
            rain.SetActive(false);
            string dry = Shot(host, folder, "1-meadow-no-rain.png");
            rain.SetActive(true);
            RainMeasure(wet, dry);

            PP_HDR hdr = world.FindFirst<PP_HDR>()!;
            string on = Shot(host, folder, "2-hdr-on.png");
            hdr.Enabled = false;
            string off = Shot(host, folder, "2-hdr-off.png");
            hdr.Enabled = true;
            SideBySide(on, off, Path.Combine(folder, "2-hdr-on-left-off-right.png"));

            ScreenPicture picture = world.Find("RandomPopups")!.GetComponent<ScreenPicture>()!;
            picture.Texture = ScarePictures.All[1];
            picture.Enabled = true;
            Shot(host, folder, "3-popup.png");
            picture.Enabled = false;

            world.Scenes.LoadImmediately(PeripheryArena.Arena);
            GameObject player = NetworkFacade.CreateNetworked(MatchNames.PlayerTemplate, new Vector3(-3f, 0f, -3.2f), Mathx.Euler(0f, 20f, 0f))!;
            Play(world, 0.5f);
            world.FindFirst<SimplePlayer>()!.hitPoints = 100f;
            Play(world, 0.5f);
            string clear = Shot(host, folder, "4-arena-no-blood.png");
            player.GetComponent<CharacterController>()!.Enabled = false;
            player.Transform.Position = DamageCorner.FirePitOffset;
            player.GetComponent<CharacterController>()!.Enabled = true;
            Play(world, 2.2f);
            player.Transform.Position = new Vector3(-3f, 0f, -3.2f);
            Play(world, 0.2f);
            string bloody = Shot(host, folder, "4-bleed.png");
            BleedMeasure(clear, bloody, BloodLevels.Of(world));

            BloodLevels.Of(world).BloodAmount = 0f;
            world.FindFirst<SimplePlayer>()!.hitPoints = 100f;
            player.Transform.Position = new Vector3(1f, 0f, -1.5f);
            player.Transform.Rotation = Quaternion.Identity;
            Play(world, 2f);
            Shot(host, folder, "5-spawned-wall.png");
            Console.WriteLine($"wall: {world.FindAll<Gloamfield.Game.Match.Spawning.CreationScale>().Count} networked blocks, {world.FindAllWithTag("blockpiece").Length} pieces left");
        }

        return 0;
    }

    private static void Play(World world, float seconds)
    {
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble < end)
        {
            world.Step(Frame);
        }
    }

    private static string Shot(WindowHost host, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        host.Renderer.RequestScreenshot(path);
        host.Frame();
        return path;
    }

    /// <summary>Pixels that the rain changed, inside the flashlight's pool (the middle of the view) and outside it.</summary>
    private static void RainMeasure(string wet, string dry)
    {
        Image a = Raylib.LoadImage(wet), b = Raylib.LoadImage(dry);
        int inside = 0, insideTotal = 0, outside = 0, outsideTotal = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                bool pool = MathF.Abs(x - a.Width * 0.55f) < a.Width * 0.18f && MathF.Abs(y - a.Height * 0.55f) < a.Height * 0.3f;
                bool changed = Luma(Raylib.GetImageColor(a, x, y)) - Luma(Raylib.GetImageColor(b, x, y)) > 6f;
                if (pool)
                {
                    insideTotal++;
                    inside += changed ? 1 : 0;
                }
                else
                {
                    outsideTotal++;
                    outside += changed ? 1 : 0;
                }
            }
        }

        Console.WriteLine($"rain: {100.0 * inside / insideTotal:0.0} % of the flashlight pool brightened by streaks, {100.0 * outside / outsideTotal:0.0} % elsewhere");
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    /// <summary>Share of the screen the blood covers (clearly redder than before), by the edges and in the middle.</summary>
    private static void BleedMeasure(string clear, string bloody, BloodLevels blood)
    {
        Image a = Raylib.LoadImage(clear), b = Raylib.LoadImage(bloody);
        int edge = 0, edgeTotal = 0, middle = 0, middleTotal = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                RlColor before = Raylib.GetImageColor(a, x, y), after = Raylib.GetImageColor(b, x, y);
                bool red = after.R > after.G + 25 && after.R - after.G > before.R - before.G + 20;
                bool inMiddle = MathF.Abs(x - a.Width * 0.5f) < a.Width * 0.2f && MathF.Abs(y - a.Height * 0.5f) < a.Height * 0.2f;
                if (inMiddle)
                {
                    middleTotal++;
                    middle += red ? 1 : 0;
                }
                else
                {
                    edgeTotal++;
                    edge += red ? 1 : 0;
                }
            }
        }

        Console.WriteLine($"bleed: blood {blood.BloodAmount:0.00}, floor {blood.MinBloodAmount:0.00}; covers {100.0 * edge / edgeTotal:0.0} % outside the middle, {100.0 * middle / middleTotal:0.0} % of the middle");
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    private static void SideBySide(string left, string right, string into)
    {
        Image a = Raylib.LoadImage(left), b = Raylib.LoadImage(right);
        Image both = Raylib.GenImageColor(a.Width + b.Width, a.Height, RlColor.Black);
        Raylib.ImageDraw(ref both, a, new Rectangle(0, 0, a.Width, a.Height), new Rectangle(0, 0, a.Width, a.Height), RlColor.White);
        Raylib.ImageDraw(ref both, b, new Rectangle(0, 0, b.Width, b.Height), new Rectangle(a.Width, 0, b.Width, b.Height), RlColor.White);
        Raylib.ExportImage(both, into);
        double difference = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                difference += Luma(Raylib.GetImageColor(a, x, y)) - Luma(Raylib.GetImageColor(b, x, y));
            }
        }

        Console.WriteLine($"hdr: on is brighter by {difference / (a.Width / 2 * (a.Height / 2)):0.00} levels of 255 on average");
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Raylib.UnloadImage(both);
    }

    private static float Luma(RlColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
