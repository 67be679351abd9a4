using Gloamfield.Engine.Input;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>A testing aid on the player: each press of left Control on the local player's own copy creates an NPC for all players where the player stands.</summary>
public sealed class DevCreateNPC : NetworkBehaviour
{
    public const string DefaultNpc = "PONPC";

    public string npcname = DefaultNpc;

    public override void Awake()
    {
        // Only the owner's copy spawns; the copies of other players' objects drop this behaviour.
        if (!IsMine)
        {
            Destroy(this);
        }
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftControl))
        {
            NetworkFacade.CreateNetworked(npcname, Transform.Position, Transform.Rotation, 0, null);
        }
    }
}
