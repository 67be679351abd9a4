using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>The scenes of the build, by index: 0 intro, 1 main menu, 2 lobby, then the maps and the win scene.</summary>
public static class SceneList
{
    public const string Intro = "Intro";
    public const string MainMenu = "Menu 2";
    public const string Lobby = "Lobby";
    public const string Meadow = "Meadow";
    public const string Sandbox = "Sandbox";
    public const string Win = "Win";
    public const string Menu1 = FrontEnd.ChangeMenu.Menu1Scene;

    /// <summary>The map scenes a room may name in "MapName".</summary>
    public static readonly string[] Maps = [Meadow, Sandbox];

    public static void Register(World world)
    {
        world.Scenes.Add(Intro, IntroScene.Build);
        world.Scenes.Add(MainMenu, MainMenuScene.Build);
        world.Scenes.Add(Lobby, LobbyScene.Build);
        world.Scenes.Add(Meadow, MeadowScene.Build);
        world.Scenes.Add(Sandbox, SandboxScene.Build);
        world.Scenes.Add(Win, WinScene.Build);
        world.Scenes.Add(Menu1, Menu1Scene.Build);
    }
}
