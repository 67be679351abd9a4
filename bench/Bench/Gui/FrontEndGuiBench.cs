using BenchmarkDotNet.Attributes;

namespace Gloamfield.Bench.Gui;

/// <summary>
/// One headless frame of the game's own screens with their GUI passes: the lobby window listing ten rooms of the
/// in-process room service, and the 3D main menu (see <see cref="FrontEndScreens"/>).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrontEndGuiBench
{
    private const int WarmUpFrames = 2000;

    private FrontEndScreens screens = null!;

    [GlobalSetup(Target = nameof(LobbyWindow))]
    public void SetupLobby() => Open(FrontEndScreens.LobbyWindow());

    [GlobalSetup(Target = nameof(MainMenu))]
    public void SetupMenu() => Open(FrontEndScreens.MainMenu());

    [GlobalCleanup]
    public void Cleanup() => screens.Dispose();

    [Benchmark]
    public void LobbyWindow() => screens.Frame();

    [Benchmark]
    public void MainMenu() => screens.Frame();

    private void Open(FrontEndScreens opened)
    {
        screens = opened;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            screens.Frame();
        }
    }
}
