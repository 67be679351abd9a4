using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>Builds the Intro scene.</summary>
public static class IntroScene
{
    public static void Build(World world)
    {
        world.CreateObject("Intro");
    }
}
