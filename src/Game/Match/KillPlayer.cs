using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Network;

namespace Gloamfield.Game.Match;

/// <summary>On a monster's trigger: this machine's own player who touches it is removed for all and sees a death view.</summary>
public sealed class KillPlayer : Behaviour
{
    /// <summary>The death object copied, locally only, at the monster's pose.</summary>
    public Template? deathobj;

    public override void OnTriggerEnter(Collider other)
    {
        GameObject touching = other.GameObject;
        // Another machine's player is left to that machine, which sees the same touch on its own copy.
        if (!touching.CompareTag(MatchNames.PlayerTag) || touching.GetComponent<NetworkView>() is not { IsMine: true })
        {
            return;
        }

        NetworkFacade.Destroy(touching);
        if (deathobj is null)
        {
            World.Logger.Warning($"{this}: no death object to show.");
            return;
        }

        World.Templates.Instantiate(deathobj, Transform.Position, Transform.Rotation);
    }
}
