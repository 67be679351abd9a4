using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.FrontEnd;
using Gloamfield.Game.Tests.FrontEnd.EndToEnd;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Tests.Shared;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.Session.EndToEnd;

/// <summary>
/// Two real game processes, each on its own virtual display with its own store, and the standalone room service: both
/// go online through the server list, one creates a room on "Meadow", the other joins it from the room list, and
/// each sees the other's name tag in its rank colour. Every step is grabbed and kept in the e2e-screens folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayersOnlineTests(ITestOutputHelper output)
{
    private const int W = OnlineGame.Width;
    private const int H = OnlineGame.Height;

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    /// <summary>The default skin's button face, lit or hovered.</summary>
    private static bool ButtonFace((byte R, byte G, byte B) p) => p.R is >= 50 and <= 110 && Math.Abs(p.R - p.G) <= 6 && p.B >= p.R && p.B - p.R <= 14;

    /// <summary>The map's on-screen chat button, top right: a pale grey square.</summary>
    private static bool OnTheMap(ScreenImage s) => s.Count(705, 22, 70, 36, p => p.R is > 80 and < 200 && Math.Abs(p.R - p.B) < 10) > 2000;

    private static bool Lobby(ScreenImage s) => s.Count(BottomRight, ButtonFace) > 1500;

    /// <summary>The create page shows the first map's preview: dark, green-tinted grass.</summary>
    private static bool CreatePage(ScreenImage s) => s.Count(W / 2 + 20, H / 2, 220, 140, p => p.G > p.R + 4 && p.G > p.B + 4 && p.G > 15) > 10000;

    private static bool SeesTag(ScreenImage s, Func<(byte R, byte G, byte B), bool> colour) => s.Count(100, 40, 600, 260, colour) > 25;

    private static bool Yellow((byte R, byte G, byte B) p) => p.R > 180 && p.G > 160 && p.B < 90;

    private static bool Cyan((byte R, byte G, byte B) p) => p.R < 90 && p.G > 170 && p.B > 170;

    private static readonly (int, int, int, int) BottomRight = (W / 2 + 250 - 150, H / 2 + 190 - 40, 150, 40);

    private static readonly (int, int, int, int) FirstRowJoin = (W / 2 + 250 - 140, H / 2 - 150 + 25, 140, 45);

    [NeedsVirtualDisplayFact]
    public void TwoPlayersMeetOnMeadowAndSeeEachOthersNameTags() => TwoOnMeadow("", null, (host, guest) =>
    {
        // The guest walks ahead until the host sees the guest's tag; then the host steps aside and walks past the
        // guest until the guest sees the host's.
        guest.HoldUntil("w", host, "sees-guest-tag", s => SeesTag(s, Cyan));
        host.Hold("a", TimeSpan.FromSeconds(0.6));
        host.HoldUntil("w", guest, "sees-host-tag", s => SeesTag(s, Yellow));
    });

    /// <summary>
    /// The guest's custom skin, served by a web service of the test: magenta body, arms and legs and a green head. The
    /// host, whose own skin is off, sees the guest's model in those colours once the guest walks ahead.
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
            guest.HoldUntil("w", host, "sees-guest-tag", s => SeesTag(s, Cyan));
            // Closer, into the flashlight's brighter part.
            host.Hold("w", TimeSpan.FromSeconds(1.2));
            ScreenImage seen = host.WaitFor("sees-guest-skin", s => s.Count(0, 0, W, H, Magenta) > 300 && s.Count(0, 0, W, H, Green) > 40);
            output.WriteLine($"magenta pixels {seen.Count(0, 0, W, H, Magenta)}, green pixels {seen.Count(0, 0, W, H, Green)}");
        });
        Assert.Equal(2, web.Requests.Count(r => r.PathAndQuery == "/skins/head.jpg"));
    }

    /// <summary>The skin's body colour under the night's blue light: far more red and blue than green.</summary>
    private static bool Magenta((byte R, byte G, byte B) p) => p.R > 15 && p.B > 20 && p.R > p.G * 3 && p.B > p.G * 3;

    /// <summary>The skin's head colour; the meadow's grass is far darker and duller.</summary>
    private static bool Green((byte R, byte G, byte B) p) => p.G > 15 && p.G > p.R * 3 && p.G > p.B * 3;

    /// <summary>The standalone room service and two game processes that meet on "Meadow", then the scenario.</summary>
    private void TwoOnMeadow(string prefix, Action<KeyValueStore>? guestPrefs, Action<OnlineGame, OnlineGame> scenario)
    {
        Directory.CreateDirectory(shots);
        Vector2 online = OnlineItem();
        output.WriteLine($"the Online item is expected at {online}");
        int port = LoopbackPorts.FreeUdp();
        using Process service = StartService(port);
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
            if (!service.HasExited)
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

    private static (int Left, int Top, int Width, int Height) Around(Vector2 centre, int halfWidth, int halfHeight) =>
        ((int)centre.X - halfWidth, (int)centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);

    /// <summary>Where the main menu's "Online" item shows, from the same scene headless.</summary>
    private static Vector2 OnlineItem()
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
