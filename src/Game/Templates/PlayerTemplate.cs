using Gloamfield.Engine.Core;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"player": one networked player: its view, the nearest-custard scan, the first-person rig, its identity and pose stream, and its hit points on a map with fire.</summary>
public static class PlayerTemplate
{
    public static GameObject Build(World world)
    {
        GameObject player = world.CreateObject("player");

        // The rig gives its body parts their hide-from-owner behaviours only when the view is already there.
        player.AddComponent<NetworkView>();
        player.AddComponent<NearestCustard>();
        PlayerRig.Build(player, world);
        PlayerIdentity.AddTo(player, world);
        // The damage model is on where the map has something that hurts: its start of 20 hit points shows blood at once.
        if (world.FindFirst<SimpleFire>() is not null)
        {
            player.AddComponent<SimplePlayer>();
        }

        return player;
    }
}
