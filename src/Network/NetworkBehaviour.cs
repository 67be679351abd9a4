using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>A behaviour that sends remote calls, writes streams or tests ownership through its object's network view.</summary>
public abstract class NetworkBehaviour : Behaviour
{
    private NetworkView? view;

    /// <summary>The network view of this object, or null when it has none.</summary>
    public NetworkView? View => view is not null && view.IsAlive ? view : view = GetComponent<NetworkView>();

    /// <summary>Whether the local machine owns this object; an object without a view counts as local.</summary>
    public bool IsMine => View?.IsMine ?? true;

    /// <summary>Writes this behaviour's values on the owner's copy, reads them on the others, in the same order.</summary>
    public virtual void OnSerializeView(NetStream stream, NetMessageInfo info)
    {
    }
}
