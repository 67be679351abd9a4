using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.FrontEnd;
using Gloamfield.Game.Tests.FrontEnd.EndToEnd;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Service.Protocol;
using Gloamfield.Tests.Shared;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.Session.EndToEnd;

/// <summary>
/// Two real game processes, each on its own virtual display with its own store, and the standalone room service: both
/// go online through the server list, one creates a room on "Meadow", the other joins it from the room list, and
/// each, turning on the spot, sees the other's name tag in its rank colour. Every step is grabbed and kept in the
/// e2e-screens folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayersOnlineTests(ITestOutputHelper output)
{
    private const int W = OnlineGame.Width;
    private const int H = OnlineGame.Height;

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    /// <summary>The default skin's button face, lit or hovered.</summary>
    internal static bool ButtonFace((byte R, byte G, byte B) p) => p.R is >= 50 and <= 110 && Math.Abs(p.R - p.G) <= 6 && p.B >= p.R && p.B - p.R <= 14;

    /// <summary>The map's CHAT button at the top right: pale grey, and translucent, so it takes a little of the night sky's blue.</summary>
    private static bool OnTheMap(ScreenImage s) => s.Count(705, 22, 70, 36, p => p.R is > 80 and < 200 && p.B - p.R is > -6 and < 24) > 2000;

    private static bool Lobby(ScreenImage s) => s.Count(BottomRight, ButtonFace) > 1500;

    /// <summary>The create page shows the first map's preview: dark, green-tinted grass.</summary>
    private static bool CreatePage(ScreenImage s) => s.Count(W / 2 + 20, H / 2, 220, 140, p => p.G > p.R + 4 && p.G > p.B + 4 && p.G > 15) > 10000;

    private static bool SeesTag(ScreenImage s, Func<(byte R, byte G, byte B), bool> colour) => s.Count(0, 0, W, 300, colour) > 25;

    private static bool Yellow((byte R, byte G, byte B) p) => p.R > 180 && p.G > 160 && p.B < 90;

    private static bool Cyan((byte R, byte G, byte B) p) => p.R < 90 && p.G > 170 && p.B > 170;

    /// <summary>
    /// On the look pad (the right half of the screen) left of its centre and level with it: the view turns left at a
    /// fifth of full deflection, two degrees a frame at the look sensitivity the menu stores, and does not tilt. A tag
    /// stays in view for dozens of frames of a turn, and a half turn takes a second or two of the round, short of the
    /// time the monster needs to come from the far side of the map.
    /// </summary>
    private static readonly Vector2 Turn = new(W * 3 / 4 - W / 10, H / 2);

    internal static readonly (int, int, int, int) BottomRight = (W / 2 + 250 - 150, H / 2 + 190 - 40, 150, 40);

    private static readonly (int, int, int, int) FirstRowJoin = (W / 2 + 250 - 140, H / 2 - 150 + 25, 140, 45);

    [NeedsVirtualDisplayFact]
    public void TwoPlayersMeetOnMeadowAndSeeEachOthersNameTags() => TwoOnMeadow("", null, (host, guest) =>
    {
        // Each player turns on the spot until the other's tag comes into view: the spawn rule puts players at
        // spots around the start, so the other may stand anywhere around, and a turn finds them wherever it is.
        host.PressUntil(Turn, host, "sees-guest-tag", s => SeesTag(s, Cyan));
        guest.PressUntil(Turn, guest, "sees-host-tag", s => SeesTag(s, Yellow));
    });

    /// <summary>
    /// The guest's custom skin, served by a web service of the test: magenta body, arms and legs and a green head. The
    /// host, whose own skin is off, sees the guest's model in those colours once it turns towards the guest.
    /// </summary>
    [NeedsVirtualDisplayFact]
    public void ACustomSkinServedOnThisMachineShowsOnTheModelTheOtherPlayerSees()
    {
        using var web = new LocalWebService();
        web.Reply("/skins/body.png", TestImages.SolidPng(16, 16, (255, 0, 255)), "image/png");
        web.Reply("/skins/head.jpg", TestImages.SolidJpeg((0, 255, 0)), "image/jpeg");
        void Skin(KeyValueStore store)
        {
            store.SetInt("CS", 2);
            store.SetString("headurl", web.Address("/skins/head.jpg"));
            foreach (string key in new[] { "bodyurl", "armsurl", "legsurl" })
            {
                store.SetString(key, web.Address("/skins/body.png"));
            }
        }

        TwoOnMeadow("skin-", Skin, (host, guest) =>
        {
            // The host turns on the spot until the guest, a spawn spot away and in the flashlight, shows in the skin's colours.
            host.PressUntil(Turn, host, "sees-guest-tag", s => SeesTag(s, Cyan));
            ScreenImage seen = host.WaitFor("sees-guest-skin", s => s.Count(0, 0, W, H, Magenta) > 300 && s.Count(0, 0, W, H, Green) > 40);
            output.WriteLine($"magenta pixels {seen.Count(0, 0, W, H, Magenta)}, green pixels {seen.Count(0, 0, W, H, Green)}");
        });
        Assert.Equal(2, web.Requests.Count(r => r.PathAndQuery == "/skins/head.jpg"));
    }

    /// <summary>The skin's body colour under the night's blue light: far more red and blue than green.</summary>
    private static bool Magenta((byte R, byte G, byte B) p) => p.R > 15 && p.B > 20 && p.R > p.G * 3 && p.B > p.G * 3;

    /// <summary>The skin's head colour; the meadow's grass is far darker and duller.</summary>
    private static bool Green((byte R, byte G, byte B) p) => p.G > 15 && p.G > p.R * 3 && p.G > p.B * 3;

    /// <summary>
    /// Nothing answers on the games' port, so the first game to go online starts the room service inside itself and
    /// the second joins through it. When the hosting game's window is closed, its service tells its peers at once and
    /// the other game says so on the screen where it lands.
    /// </summary>
    [NeedsVirtualDisplayFact]
    public void WhenTheGameHostingTheServiceQuitsTheOtherSaysTheConnectionIsLost() => TwoOnMeadow("embedded-", null, (host, guest) =>
    {
        Assert.True(host.Process.Logged(EmbeddedServiceStarted), "the first game did not start the room service in itself");
        Assert.False(guest.Process.Logged(EmbeddedServiceStarted), "the second game started a room service of its own");

        var closing = Stopwatch.StartNew();
        host.Display.CloseWindows();
        ScreenImage lost = guest.WaitFor("connection-lost", ConnectionLostLine);
        output.WriteLine($"the lost-connection line showed {closing.Elapsed.TotalSeconds:0.00} s after the hosting game's window was asked to close ({lost.Count(LineArea, ScreenImage.Pale)} pale pixels)");

        // The map reloads and hands over to the lobby; the line stays up over the screen the player lands on.
        guest.WaitFor("connection-lost-landed", s => ConnectionLostLine(s) && !OnTheMap(s));

        Assert.Equal(0, host.Process.WaitForExit(Patience.Fault));
        Assert.True(host.Process.Logged("Room service stopped."), "the hosting game quit without stopping its room service");
        Assert.True(guest.Process.Logged($"Disconnected from the service ({nameof(NetCause.ClosedByService)})"), "the other game was not told by the service");
    }, embedded: true);

    private const string EmbeddedServiceStarted = "Started the room service in this process";

    /// <summary>The notice's line across the top of the screen: pale letters on the skin's box.</summary>
    private static bool ConnectionLostLine(ScreenImage s) => s.Count(LineArea, ScreenImage.Pale) > 150;

    private static readonly (int, int, int, int) LineArea = (W / 2 - 190, 12, 380, 26);

    /// <summary>
    /// Two game processes that meet on "Meadow", then the scenario: through the standalone room service, or through the
    /// one the first game starts in itself when <paramref name="embedded"/>.
    /// </summary>
    private void TwoOnMeadow(string prefix, Action<KeyValueStore>? guestPrefs, Action<OnlineGame, OnlineGame> scenario, bool embedded = false)
    {
        Directory.CreateDirectory(shots);
        Vector2 online = OnlineItem();
        output.WriteLine($"the Online item is expected at {online}");
        int port = LoopbackPorts.FreeUdp();
        using Process? service = embedded ? null : StartService(port);
        OnlineGame? host = null, guest = null;
        try
        {
            host = new OnlineGame(prefix + "host", "Hollis", "9", port, shots, output);
            guest = new OnlineGame(prefix + "guest", "Wren", "3", port, shots, output, guestPrefs);
            MeetOnMeadow(host, guest, online);
            scenario(host, guest);
        }
        finally
        {
            host?.Dispose();
            guest?.Dispose();
            if (service is { HasExited: false })
            {
                service.Kill(entireProcessTree: true);
                service.WaitForExit(5000);
            }

            output.WriteLine($"screens in {shots}");
        }
    }

    /// <summary>Both go online through the server list; the host creates a room on "Meadow" and the guest joins it from the room list.</summary>
    private static void MeetOnMeadow(OnlineGame host, OnlineGame guest, Vector2 online)
    {
        foreach (OnlineGame game in new[] { host, guest })
        {
            // The item shows pale, or red while the pointer rests on it where the display put it at start.
            Func<ScreenImage, bool> menu = s => s.Count(Around(online, 60, 18), p => ScreenImage.Pale(p) || ScreenImage.Blood(p)) > 100;
            Func<ScreenImage, bool> serverList = s => s.Count(W / 2 - 185, H / 2 - 150, 350, 80, ButtonFace) > 15000;
            game.WaitFor("menu", menu);
            game.ClickUntil("server-list", online, serverList, before: menu);
            game.ClickUntil("lobby", new Vector2(W / 2, H / 2 - 150 + 40), Lobby, before: serverList);
        }

        host.ClickUntil("create-page", host.Display.Grab().Centroid(BottomRight, ButtonFace)!.Value, CreatePage, before: Lobby);
        host.ClickUntil("meadow", host.Display.Grab().Centroid(BottomRight, ButtonFace)!.Value, OnTheMap, before: CreatePage);

        Func<ScreenImage, bool> listed = s => s.Count(FirstRowJoin, ButtonFace) > 1500;
        guest.WaitFor("room-listed", listed);
        guest.ClickUntil("meadow", guest.Display.Grab().Centroid(FirstRowJoin, ButtonFace)!.Value, OnTheMap, before: listed);
    }

    internal static (int Left, int Top, int Width, int Height) Around(Vector2 centre, int halfWidth, int halfHeight) =>
        ((int)centre.X - halfWidth, (int)centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);

    /// <summary>Where the main menu's "Online" item shows, from the same scene headless.</summary>
    internal static Vector2 OnlineItem()
    {
        using var menu = FrontEndWorld.OpenMenu();
        return menu.OnScreen(menu.MenuItem(MainMenuScene.MainPage, "Online").Transform.Position);
    }

    /// <summary>The standalone room service of this build, found beside the solution.</summary>
    private Process StartService(int port)
    {
        string server = BuildOutputs.ServerDll;
        Assert.True(File.Exists(server), $"the standalone room service is not built at {server}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { server, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1" })
        {
            start.ArgumentList.Add(arg);
        }

        Process process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        string log = Path.Combine(shots, "service.log");
        var listening = new TaskCompletionSource();
        _ = Task.Run(async () =>
        {
            using var file = new StreamWriter(log);
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                await file.WriteLineAsync(line);
                await file.FlushAsync();
                if (line.Contains("listening", StringComparison.Ordinal))
                {
                    listening.TrySetResult();
                }
            }
        });
        Assert.True(listening.Task.Wait(Patience.Fault), $"the room service never said it listens; its log is {log}");
        return process;
    }
}
