using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Rig;

/// <summary>A skinned part of the player's body that its own player does not see; the other players' copies show it.</summary>
public sealed class HideSkinRenderer : Behaviour
{
    public NetworkView? player;

    public override void Start()
    {
        if (player!.IsMine)
        {
            GetComponent<SkinnedMeshRenderer>()!.Enabled = false;
        }
    }
}
