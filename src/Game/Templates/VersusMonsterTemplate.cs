using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Templates;

/// <summary>Builds the VersusMonster template.</summary>
public static class VersusMonsterTemplate
{
    public static GameObject Build(World world)
    {
        return world.CreateObject("VersusMonster");
    }
}
