using System.Numerics;
using Gloamfield.Game.Tests.FrontEnd.EndToEnd;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Tests.Shared;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.Session.EndToEnd;

/// <summary>
/// The real game alone in a room on "Sandbox", so its player is the host: through the lobby onto the map, then the
/// console typed into for day, night, music and the disco. Every step is grabbed into the e2e-screens folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SandboxConsoleEndToEndTests(ITestOutputHelper output)
{
    private const int W = OnlineGame.Width;
    private const int H = OnlineGame.Height;

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    /// <summary>A button face under the GUI's green tint: the selected map.</summary>
    private static bool GreenFace((byte R, byte G, byte B) p) => p.G > 60 && p.G > p.R * 2 && p.G > p.B * 2;

    /// <summary>The console's SEND button at the top right: the host is on the map.</summary>
    private static bool ConsoleShown(ScreenImage s) => s.Count(W - 95, 33, 90, 24, TwoPlayersOnlineTests.ButtonFace) > 800;

    /// <summary>The create page's map list, below the game mode row.</summary>
    private static readonly (int, int, int, int) MapList = (W / 2 - 240, H / 2 - 15, 225, 160);

    /// <summary>Inside the console's field and on its SEND button.</summary>
    private static readonly Vector2 FieldPoint = new(W - 100, 15);

    /// <summary>The sky above the hills, in the middle where a bleeding player's overlay leaves the view clear.</summary>
    private static readonly (int Left, int Top, int Width, int Height) Sky = (300, 90, 200, 50);

    /// <summary>The field in front of the player, above the move pad and the buttons.</summary>
    private static readonly (int Left, int Top, int Width, int Height) Field = (200, 300, 400, 60);

    [NeedsVirtualDisplayFact]
    public void TheHostTypesNightDiscoAndMusicIntoTheConsoleOnSandbox()
    {
        Directory.CreateDirectory(shots);
        Vector2 online = TwoPlayersOnlineTests.OnlineItem();
        // Nothing answers on this port, so the game starts the room service inside itself.
        using var game = new OnlineGame("sandbox", "Hollis", "9", LoopbackPorts.FreeUdp(), shots, output);
        game.WaitFor("menu", s => s.Count(TwoPlayersOnlineTests.Around(online, 60, 18), p => ScreenImage.Pale(p) || ScreenImage.Blood(p)) > 100);
        game.Click(online);
        game.WaitFor("server-list", s => s.Count(W / 2 - 185, H / 2 - 150, 350, 80, TwoPlayersOnlineTests.ButtonFace) > 15000);
        game.Click(new Vector2(W / 2, H / 2 - 150 + 40));
        game.WaitFor("lobby", s => s.Count(TwoPlayersOnlineTests.BottomRight, TwoPlayersOnlineTests.ButtonFace) > 1500);
        game.Click(game.Display.Grab().Centroid(TwoPlayersOnlineTests.BottomRight, TwoPlayersOnlineTests.ButtonFace)!.Value);

        // The first map is selected; the one under it is "Sandbox".
        ScreenImage page = game.WaitFor("create-page", s => s.Count(MapList, GreenFace) > 500);
        Vector2 meadow = page.Centroid(MapList, GreenFace)!.Value;
        game.Click(meadow + new Vector2(0, 27));
        game.WaitFor("sandbox-picked", s => s.Centroid(MapList, GreenFace) is { } at && at.Y > meadow.Y + 15);
        game.Click(game.Display.Grab().Centroid(TwoPlayersOnlineTests.BottomRight, TwoPlayersOnlineTests.ButtonFace)!.Value);
        ScreenImage dusk = game.WaitFor("sandbox", ConsoleShown);
        output.WriteLine($"dusk: sky {Mean(dusk, Sky)}, field {Mean(dusk, Field)}");

        ScreenImage night = Command(game, "time:1", "night", s => Brightness(Mean(s, Sky)) < 25);

        // The disco's colours light the ground above the night's ambient light, or at least tint it: a dim colour
        // shows in the ground's hue more than in its brightness.
        Vector3 nightField = Mean(night, Field);
        ScreenImage disco = Command(game, "disco:1", "disco", s =>
            Vector3.Distance(Mean(s, Field), nightField) > 8f || Vector3.Distance(Hue(Mean(s, Field)), Hue(nightField)) > 0.06f);
        // "time:0" does nothing while the disco runs: while the day does not come, the disco is switched off again.
        Func<ScreenImage, bool> daylight = s => Brightness(Mean(s, Sky)) > 150;
        var dawning = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            Send(game, "disco:0", _ => true, TimeSpan.Zero);
        }
        while (!Send(game, "time:0", daylight, TimeSpan.FromSeconds(10)) && dawning.Elapsed < Patience.Fault);
        ScreenImage day = game.WaitFor("day", daylight);
        Command(game, "music:3", "music", _ => true);
        output.WriteLine($"day: sky {Mean(day, Sky)}, field {Mean(day, Field)}");
        output.WriteLine($"night: sky {Mean(night, Sky)}, field {Mean(night, Field)}");
        output.WriteLine($"disco: sky {Mean(disco, Sky)}, field {Mean(disco, Field)}");
        Assert.True(Brightness(Mean(day, Sky)) > Brightness(Mean(night, Sky)) * 5);
    }

    /// <summary>
    /// Clears the console's field, types the command, presses SEND and waits for its look. The chat holds the
    /// keyboard while it is on, so when the typing does not show in the field, K switches the chat and it is typed again.
    /// </summary>
    private static ScreenImage Command(OnlineGame game, string command, string step, Func<ScreenImage, bool> seen)
    {
        Send(game, command, seen, Patience.Fault);
        return game.WaitFor(step, seen);
    }

    /// <summary>Types the command and presses SEND until its look shows or <paramref name="within"/> has passed (one press at least); whether it showed.</summary>
    private static bool Send(OnlineGame game, string command, Func<ScreenImage, bool> seen, TimeSpan within)
    {
        for (int attempt = 0; ; attempt++)
        {
            // The field must show new text: the last command's, left standing, cannot pass for this one's.
            ScreenImage before = game.Display.Grab();
            Press(game, FieldPoint);
            game.Tap("BackSpace", 10);
            game.Type(command);
            if (Shows(game, s => s.Count(W - 200, 0, 200, 30, ScreenImage.Pale) > 20 && FieldChanged(before, s)))
            {
                break;
            }

            Assert.True(attempt < 3, $"\"{command}\" never reached the console's field");
            game.Tap("k");
        }

        // Each command here gives the same look however often it runs, so a press of SEND that did not land is repeated.
        var pressing = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            if (Shows(game, seen, afterClicking: new Vector2(W - 50, 45)))
            {
                return true;
            }
        }
        while (pressing.Elapsed < within);

        return false;
    }

    /// <summary>
    /// A click on the console, the pointer left there. The right half of the screen is also the look pad, which turns
    /// the view toward the pressed point while held: each click tips the view up a little, so the disco, which needs
    /// the ground in view, comes early.
    /// </summary>
    private static void Press(OnlineGame game, Vector2 at)
    {
        // Held just long enough for a frame to see it (as short as the platform's input allows), to tip the view least.
        game.Display.MovePointer((int)at.X, (int)at.Y);
        Thread.Sleep(100);
        game.Display.Xdotool("mousedown", "1");
        Thread.Sleep(50);
        game.Display.Xdotool("mouseup", "1");
        Thread.Sleep(100);
    }

    /// <summary>Whether the screen comes to pass the check within two seconds (of a click, when one is given).</summary>
    private static bool Shows(OnlineGame game, Func<ScreenImage, bool> check, Vector2? afterClicking = null)
    {
        if (afterClicking is { } at)
        {
            Press(game, at);
        }

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(2))
        {
            if (check(game.Display.Grab()))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>Whether the console's field shows other letters than it did.</summary>
    private static bool FieldChanged(ScreenImage before, ScreenImage now)
    {
        int changed = 0;
        for (int y = 0; y < 30; y++)
        {
            for (int x = W - 200; x < W; x++)
            {
                if (ScreenImage.Pale(before[x, y]) != ScreenImage.Pale(now[x, y]))
                {
                    changed++;
                }
            }
        }

        return changed > 4;
    }

    /// <summary>A colour's share of each channel, whatever its brightness.</summary>
    private static Vector3 Hue(Vector3 colour) => colour / MathF.Max(1f, colour.X + colour.Y + colour.Z);

    private static Vector3 Mean(ScreenImage s, (int Left, int Top, int Width, int Height) area)
    {
        Vector3 sum = Vector3.Zero;
        for (int y = area.Top; y < area.Top + area.Height; y++)
        {
            for (int x = area.Left; x < area.Left + area.Width; x++)
            {
                (byte r, byte g, byte b) = s[x, y];
                sum += new Vector3(r, g, b);
            }
        }

        return sum / (area.Width * area.Height);
    }

    private static float Brightness(Vector3 rgb) => (rgb.X + rgb.Y + rgb.Z) / 3f;
}
