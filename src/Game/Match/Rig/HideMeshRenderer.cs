using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Rig;

/// <summary>A part of the player's body that its own player does not see; the other players' copies show it.</summary>
public sealed class HideMeshRenderer : Behaviour
{
    public NetworkView? player;

    public override void Start()
    {
        if (player!.IsMine)
        {
            GetComponent<MeshRenderer>()!.Enabled = false;
        }
    }
}
