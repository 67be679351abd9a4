using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>Builds the Win scene.</summary>
public static class WinScene
{
    public static void Build(World world)
    {
        world.CreateObject("Win");
    }
}
