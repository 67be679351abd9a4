using Gloamfield.Engine.Core;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"player": one networked player: its view, the nearest-custard scan, the first-person rig, its identity and pose stream, and the developer NPC spawner.</summary>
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
        player.AddComponent<DevCreateNPC>();
        return player;
    }
}
