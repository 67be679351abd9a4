using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Templates;

/// <summary>The object templates the game creates by resource path.</summary>
public static class TemplateList
{
    public static void Register(World world)
    {
        world.Templates.Register("player", PlayerTemplate.Build);
        world.Templates.Register("custard", CustardTemplate.Build);
        world.Templates.Register("Versus/playerTank1", VersusMonsterTemplate.Build);
        world.Templates.Register("playerTank1", VersusMonsterTemplate.Build);
        world.Templates.Register(DeathObjectTemplate.Path, DeathObjectTemplate.Build);
        world.Templates.Register(NpcTemplate.Path, NpcTemplate.Build);
    }
}
