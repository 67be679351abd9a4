using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The top-left button that switches between the 2D menu ("Menu 1") and the 3D menu ("Menu 2").</summary>
public sealed class ChangeMenu : Behaviour
{
    public const string Menu1Scene = "Menu 1";
    public const string Menu2Scene = "Menu 2";
    public const string To3D = "3D Menu";
    public const string To2D = "2D Menu";

    public override void OnGUI()
    {
        bool in2D = World.Scenes.ActiveSceneName == Menu1Scene;
        if (Gui.Button(new Rect(0, 0, 140, 40), in2D ? To3D : To2D))
        {
            World.Scenes.Load(in2D ? Menu2Scene : Menu1Scene);
        }
    }
}
