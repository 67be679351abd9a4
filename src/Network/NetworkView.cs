using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>
/// Makes an object networked: an id shared by every machine, an owner, the behaviours whose streams it carries,
/// and remote calls by method name. Views placed in a scene get fixed ids from the scene (1 to
/// <see cref="NetworkLimits.SceneViewIdMax"/>); views of network creations get theirs from the creator.
/// </summary>
public sealed class NetworkView : Component
{
    private int viewId;
    private NetworkClient? client;

    /// <summary>Set by the scene for scene views (1 to <see cref="NetworkLimits.SceneViewIdMax"/>); set by the platform for network creations.</summary>
    public int ViewId
    {
        get => viewId;
        set
        {
            if (viewId == value)
            {
                return;
            }

            Client.Unregister(this);
            viewId = value;
            Client.Register(this);
        }
    }

    /// <summary>The owning player's actor number; 0 for scene objects and room-owned creations.</summary>
    public int OwnerActor { get; internal set; }

    /// <summary>The actor number of the player whose machine made the network creation; 0 for scene views.</summary>
    public int CreatorActor { get; internal set; }

    /// <summary>True for the copies made by a network creation, false for views placed in a scene.</summary>
    public bool IsNetworkCreated { get; internal set; }

    public bool IsRoomObject => OwnerActor == 0;

    public object?[]? InstantiationData { get; internal set; }

    public int Group { get; internal set; }

    /// <summary>Behaviours whose stream step this view carries, in order.</summary>
    public List<NetworkBehaviour> ObservedComponents { get; } = new();

    /// <summary>The local machine owns it: its creator's machine, or the current host for room and scene objects; always offline.</summary>
    public bool IsMine => Client.IsMine(this);

    public NetPlayer? Owner => IsRoomObject ? Client.HostPlayer : Client.FindPlayer(OwnerActor);

    internal NetworkClient Client => client ??= NetworkClient.For(World);

    /// <summary>Sends a remote call through this view to a set of players.</summary>
    public void Rpc(string methodName, RpcTarget target, params object?[] arguments) => Client.SendCall(this, methodName, target, null, arguments);

    /// <summary>Sends a remote call through this view to one player (runs locally when that is the local player).</summary>
    public void Rpc(string methodName, NetPlayer? player, params object?[] arguments)
    {
        if (player is null)
        {
            Client.Log.Error($"Remote call \"{methodName}\" on {Name}: no target player.");
            return;
        }

        Client.SendCall(this, methodName, null, player, arguments);
    }

    protected override void OnRemoved() => Client.Unregister(this);

    public override string ToString() => $"view {viewId} ({Name})";
}
