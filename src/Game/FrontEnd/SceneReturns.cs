using Gloamfield.Engine.Core;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The ways back to the start that scene builders place.</summary>
public static class SceneReturns
{
    public const string BackButtonName = "Back To Main Menu";
    public const string EscapeName = "Return To Main Menu";
    public const string MenuSwitchName = "Change Menu";

    /// <summary>Escape loads the main menu: for the map and win scenes.</summary>
    public static ReturnToMainMenu AddTo(World world) => world.CreateObject(EscapeName).AddComponent<ReturnToMainMenu>();

    /// <summary>The back button that outlives scene loads; a second one removes itself at creation.</summary>
    public static void AddBackButton(World world) => world.CreateObject(BackButtonName).AddComponent<BackToMainMenu>();

    /// <summary>The switch between the 2D and the 3D menu: for both menu scenes.</summary>
    public static void AddMenuSwitch(World world) => world.CreateObject(MenuSwitchName).AddComponent<ChangeMenu>();
}
