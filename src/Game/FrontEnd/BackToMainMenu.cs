using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Network;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The "Back to Main Menu" button of every scene but the intro. One instance lives on an object that survives
/// scene loads; copies made later remove themselves.
/// </summary>
public sealed class BackToMainMenu : NetworkBehaviour
{
    public const string Caption = "Back to Main Menu";
    public const int IntroIndex = 0;

    /// <summary>The running world's active instance; none at program start.</summary>
    public static BackToMainMenu? SP => WorldSingleton<BackToMainMenu>.Get(World.CurrentOrNull);

    public override void Awake()
    {
        if (WorldSingleton<BackToMainMenu>.Get(World) is { } active && !ReferenceEquals(active, this))
        {
            World.Destroy(this);
            return;
        }

        WorldSingleton<BackToMainMenu>.Set(World, this);
        GameObject.DontDestroyOnLoad();
    }

    public override void OnGUI()
    {
        if (World.Scenes.ActiveSceneIndex < 1)
        {
            return;
        }

        if (Gui.Button(new Rect(Screen.Width - 150, Screen.Height - 20, 150, 20), Caption))
        {
            GoBackToMenu();
        }
    }

    /// <summary>Disconnects when connected (offline mode counts) without waiting, and loads the intro.</summary>
    public void GoBackToMenu()
    {
        if (NetworkFacade.IsConnected)
        {
            NetworkFacade.Disconnect();
        }

        World.Scenes.Load(IntroIndex);
    }
}
