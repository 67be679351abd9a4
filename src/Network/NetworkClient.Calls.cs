namespace Gloamfield.Network;

public sealed partial class NetworkClient
{
    /// <summary>
    /// Sends a remote call through a view, to a target set or to one player. The local part runs at once, inside
    /// this call: for all, the host (when this is the host) and a player who is the local player.
    /// </summary>
    internal void SendCall(NetworkView view, string methodName, RpcTarget? target, NetPlayer? player, object?[] arguments)
    {
        arguments ??= Array.Empty<object?>();
        if (view.ViewId == 0)
        {
            Log.Error($"Remote call \"{methodName}\" on {view.Name}: the view has no id.");
            return;
        }

        if (Array.Find(arguments, value => !RemoteCallDispatcher.IsAllowedArgument(value)) is { } bad)
        {
            Log.Error($"Remote call \"{methodName}\": an argument of type {bad.GetType().Name} cannot travel.");
            return;
        }

        bool runLocally = player is not null
            ? player.IsLocal
            : target is RpcTarget.All or RpcTarget.AllBuffered || (target == RpcTarget.Host && IsHost);
        bool sendRemotely = !offline && CurrentRoom is not null && (player is not null
            ? !player.IsLocal
            : target is not RpcTarget.Host || !IsHost);

        if (!offline && CurrentRoom is null && !runLocally)
        {
            Log.Error($"Remote call \"{methodName}\" on {view}: not in a room.");
            return;
        }

        // A call the service would refuse runs nowhere, so every machine's copy stays alike.
        if (sendRemotely && link is not null
            && !link.SendCall(view.ViewId, methodName, target ?? RpcTarget.Others, player?.ActorNumber ?? 0, arguments)
            && link.IsConnected)
        {
            Log.Error($"Remote call \"{methodName}\" on {view} not sent (too large for the room service, or the connection is closing).");
            return;
        }

        if (runLocally)
        {
            RemoteCallDispatcher.Dispatch(this, view, methodName, arguments, LocalPlayer, World.Time.TimeAsDouble);
        }
    }

    /// <summary>Whether the sender satisfies a method's caller rule for calls through this view.</summary>
    internal bool SenderMayCall(CallerRule rule, NetworkView view, NetPlayer? sender)
    {
        if (offline)
        {
            return true;
        }

        if (sender is null)
        {
            return false;
        }

        return rule switch
        {
            CallerRule.Anyone => true,
            CallerRule.Host => sender.ActorNumber == HostActorNumber,
            CallerRule.Owner => view.IsRoomObject ? sender.ActorNumber == HostActorNumber : sender.ActorNumber == view.OwnerActor,
            _ => false,
        };
    }

    internal void ReceiveCall(int senderActor, int viewId, string methodName, object?[] arguments) => Enqueue(() =>
    {
        NetworkView? view = FindView(viewId);
        if (view is null)
        {
            PeerWarnings.Write("call for a missing view", WarningTicks, $"Remote call \"{methodName}\" for view {viewId}, which is not here.");
            return;
        }

        RemoteCallDispatcher.Dispatch(this, view, methodName, arguments, FindPlayer(senderActor), World.Time.TimeAsDouble);
    });
}
