using Gloamfield.Engine.Core;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Game.Templates;

/// <summary>The object templates the game creates by resource path, and who may create each through the network.</summary>
public static class TemplateList
{
    /// <summary>
    /// Every template with the creation rule the room service enforces for it; a room's rule table names only these,
    /// so a template registered here is one a room lets be created. Custards belong to the room (a player's own could
    /// never be collected); the monster is the host's (a player's own, streamed onto another player, would catch that
    /// player); a block spawner's owner makes its wood, whoever that is.
    /// </summary>
    private static readonly (string Path, Func<World, GameObject> Build, CreationRule Rule)[] All =
    [
        ("player", PlayerTemplate.Build, CreationRule.Anyone),
        ("custard", CustardTemplate.Build, CreationRule.RoomOnly),
        ("Versus/" + VersusMonsterTemplate.Name, VersusMonsterTemplate.Build, CreationRule.HostOnly),
        (VersusMonsterTemplate.Name, VersusMonsterTemplate.Build, CreationRule.HostOnly),
        (DeathObjectTemplate.Path, DeathObjectTemplate.Build, CreationRule.Anyone),
        (WoodTemplate.Path, WoodTemplate.Build, CreationRule.Anyone),
        (NpcTemplate.Path, NpcTemplate.Build, CreationRule.Anyone),
    ];

    public static readonly IReadOnlyDictionary<string, CreationRule> CreationRules = All.ToDictionary(t => t.Path, t => t.Rule, StringComparer.Ordinal);

    public static void Register(World world)
    {
        foreach ((string path, Func<World, GameObject> build, _) in All)
        {
            world.Templates.Register(path, build);
        }
    }
}
