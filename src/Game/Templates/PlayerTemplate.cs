using Gloamfield.Engine.Core;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Templates;

/// <summary>Builds the "player" template: the first-person rig.</summary>
public static class PlayerTemplate
{
    public static GameObject Build(World world)
    {
        GameObject player = world.CreateObject("player");
        PlayerRig.Build(player, world);
        return player;
    }
}
