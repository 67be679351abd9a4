using Gloamfield.Engine.Core;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Game.Templates;

/// <summary>The object templates the game creates by resource path, and who may create each through the network.</summary>
public static class TemplateList
{
    /// <summary>
    /// Creation rules the room service enforces: custards belong to the room (a player's own could never be collected),
    /// the monster is the host's (a player's own, streamed onto another player, would catch that player).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CreationRule> CreationRules = new Dictionary<string, CreationRule>
    {
        ["player"] = CreationRule.Anyone,
        ["custard"] = CreationRule.RoomOnly,
        ["Versus/" + VersusMonsterTemplate.Name] = CreationRule.HostOnly,
        [VersusMonsterTemplate.Name] = CreationRule.HostOnly,
        [DeathObjectTemplate.Path] = CreationRule.Anyone,
    };

    public static void Register(World world)
    {
        world.Templates.Register("player", PlayerTemplate.Build);
        world.Templates.Register("custard", CustardTemplate.Build);
        world.Templates.Register("Versus/playerTank1", VersusMonsterTemplate.Build);
        world.Templates.Register("playerTank1", VersusMonsterTemplate.Build);
        world.Templates.Register(DeathObjectTemplate.Path, DeathObjectTemplate.Build);
        world.Templates.Register(WoodTemplate.Path, WoodTemplate.Build);
    }
}
