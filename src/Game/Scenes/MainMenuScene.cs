using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>Builds the MainMenu scene.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        world.CreateObject("MainMenu");
    }
}
