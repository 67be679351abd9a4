using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Templates;

/// <summary>Builds the Custard template.</summary>
public static class CustardTemplate
{
    public static GameObject Build(World world)
    {
        return world.CreateObject("Custard");
    }
}
