using Gloamfield.Engine.Core;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Network.Client;

namespace Gloamfield.Game.Templates;

/// <summary>"player": one networked player: its view with the pose stream, the nearest-custard scan and the first-person rig.</summary>
public static class PlayerTemplate
{
    public static GameObject Build(World world)
    {
        GameObject player = world.CreateObject("player");

        // The rig gives its body parts their hide-from-owner behaviours only when the view is already there.
        NetworkView view = player.AddComponent<NetworkView>();
        view.ObservedComponents.Add(player.AddComponent<TransformSync>());
        player.AddComponent<NearestCustard>();
        PlayerRig.Build(player, world);
        player.AddComponent<PlayerEye>();
        return player;
    }
}
