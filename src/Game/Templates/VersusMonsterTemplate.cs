using Gloamfield.Engine.Core;
using Gloamfield.Game.Session;

namespace Gloamfield.Game.Templates;

/// <summary>
/// "Versus/playerTank1" and "playerTank1": the player-played monster: its view, pose stream, model and kill trigger,
/// then its controls and <c>PlayerMonsterMechanics</c>.
/// </summary>
public static class VersusMonsterTemplate
{
    public const string Name = "playerTank1";

    public static GameObject Build(World world)
    {
        GameObject monster = world.CreateObject(Name);
        MonsterParts.Add(monster, world);
        VersusMonster.AddTo(monster, world);
        return monster;
    }
}
