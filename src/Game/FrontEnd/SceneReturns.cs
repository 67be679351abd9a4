using Gloamfield.Engine.Core;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The ways back to the start that scene builders place.</summary>
public static class SceneReturns
{
    public const string BackButtonName = "Back To Main Menu";
    public const string EscapeName = "Return To Main Menu";

    /// <summary>Escape loads the main menu: for the map and win scenes.</summary>
    public static ReturnToMainMenu AddTo(World world) => world.CreateObject(EscapeName).AddComponent<ReturnToMainMenu>();

    /// <summary>The back button that outlives scene loads; a second one removes itself at creation.</summary>
    public static void AddBackButton(World world) => world.CreateObject(BackButtonName).AddComponent<BackToMainMenu>();
}
