using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Spawning;

/// <summary>Removes its own networked object for all players as soon as it exists.</summary>
public sealed class DestroyNOW : NetworkBehaviour
{
    public override void Start() => NetworkFacade.Destroy(GameObject);
}
