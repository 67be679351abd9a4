using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Scares;

/// <summary>On a trigger volume: plays its scream once when this machine's own player walks in, unless it still plays.</summary>
public sealed class NewScream : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        GameObject entering = other.GameObject;
        if (!entering.CompareTag(MatchNames.PlayerTag) || GetComponent<AudioSource>() is not { IsPlaying: false } scream)
        {
            return;
        }

        // Other players' copies walking in scream on their own machines, not here.
        if (entering.GetComponent<NetworkView>() is { IsMine: true })
        {
            scream.Play();
        }
    }
}
