using Gloamfield.Engine.Core;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Scenes;

/// <summary>Scene 0: the title and the two language buttons on a dark screen, then on to the menu.</summary>
public static class IntroScene
{
    public static void Build(World world)
    {
        world.CreateObject("Intro").AddComponent<PlayIntro>();
    }
}
