using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Templates;

/// <summary>Builds the Player template.</summary>
public static class PlayerTemplate
{
    public static GameObject Build(World world)
    {
        return world.CreateObject("Player");
    }
}
