using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Tests.FrontEnd.EndToEnd;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.Session.EndToEnd;

/// <summary>One real game process on a virtual display of its own, with its own store file, pointed at a room service.</summary>
internal sealed class OnlineGame : IDisposable
{
    public const int Width = 800;
    public const int Height = 480;

    private readonly GameProcess game;

    public OnlineGame(string name, string account, string rank, int servicePort, string shots, ITestOutputHelper output, Action<KeyValueStore>? prefs = null)
    {
        Prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{name}-{Guid.NewGuid():N}.json");
        using (var store = new KeyValueStore(Prefs))
        {
            store.SetInt("language", 0);
            store.SetString("QFName", account);
            store.SetString("PlayerType", rank);
            prefs?.Invoke(store);
            store.Save();
        }

        Display = new VirtualDisplay(Width, Height);
        game = new GameProcess(name, Display, shots, output, ["--prefs", Prefs, "--lobby-server", $"127.0.0.1:{servicePort}"]);
    }

    public string Name => game.Name;

    public string Prefs { get; }

    public VirtualDisplay Display { get; }

    public GameProcess Process => game;

    /// <summary>Grabs the screen until the check holds, saves that grab as the step's PNG and returns it.</summary>
    public ScreenImage WaitFor(string step, Func<ScreenImage, bool> check) => game.WaitFor(step, check);

    /// <summary>A click, then the pointer to the top-left corner, off every control.</summary>
    public void Click(Vector2 at) => game.Click(at);

    /// <summary>Clicks until the effect shows, again only while the state before the click still holds.</summary>
    public ScreenImage ClickUntil(string step, Vector2 at, Func<ScreenImage, bool> effect, Func<ScreenImage, bool> before) =>
        game.ClickUntil(step, at, effect, before);

    /// <summary>Holds a key until the check holds on <paramref name="watcher"/>'s screen, kept as its step's PNG.</summary>
    public ScreenImage HoldUntil(string key, OnlineGame watcher, string step, Func<ScreenImage, bool> check) =>
        game.HoldUntil(key, watcher.Process, step, check);

    /// <summary>Holds the left button at a point until the check holds on <paramref name="watcher"/>'s screen, kept as its step's PNG.</summary>
    public ScreenImage PressUntil(Vector2 at, OnlineGame watcher, string step, Func<ScreenImage, bool> check) =>
        game.PressUntil(at, watcher.Process, step, check);

    /// <summary>Presses and releases a key a number of times, each press held long enough for a frame to see it.</summary>
    public void Tap(string key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Display.Xdotool("keydown", key);
            Thread.Sleep(60);
            Display.Xdotool("keyup", key);
            Thread.Sleep(40);
        }
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text) => Display.Xdotool("type", "--delay", "60", text);

    public void Dispose()
    {
        game.Dispose();
        Display.Dispose();
        File.Delete(Prefs);
    }
}
