using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>Builds the Meadow scene.</summary>
public static class MeadowScene
{
    public static void Build(World world)
    {
        world.CreateObject("Meadow");
    }
}
