using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Templates;

/// <summary>
/// "Versus/playerTank1" and "playerTank1": the player-played monster, for now its view, pose stream, model and kill
/// trigger; the online issue adds its controls and <c>PlayerMonsterMechanics</c>.
/// </summary>
public static class VersusMonsterTemplate
{
    public const string Name = "playerTank1";

    public static GameObject Build(World world)
    {
        GameObject monster = world.CreateObject(Name);
        MonsterParts.Add(monster, world);
        return monster;
    }
}
