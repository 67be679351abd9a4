using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Escape (the phone's back key) loads the main menu; the network is left as it is.</summary>
public sealed class ReturnToMainMenu : Behaviour
{
    public const int MainMenuIndex = 1;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            World.Scenes.Load(MainMenuIndex);
        }
    }
}
