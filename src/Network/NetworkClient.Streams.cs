namespace Gloamfield.Network;

public sealed partial class NetworkClient
{
    private readonly NetStream stream = new();
    private readonly HashSet<int> streamWarned = new();
    private double lastStreamSend = double.NegativeInfinity;
    private bool sendStreamsNow;

    /// <summary>After LateUpdate: the owner's copies write their observed behaviours at the send rate, or at once after a join.</summary>
    private void SendStreams()
    {
        if (offline || link is null || CurrentRoom is null || CurrentRoom.PlayerCount < 2)
        {
            return;
        }

        double now = World.Time.TimeAsDouble;
        if (!sendStreamsNow && now - lastStreamSend < 1.0 / Math.Max(1, SendRate) - 1e-6)
        {
            return;
        }

        sendStreamsNow = false;
        lastStreamSend = now;
        foreach (NetworkView view in views.Values)
        {
            if (!view.IsAlive || view.ObservedComponents.Count == 0 || !IsMine(view) || !view.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            stream.BeginWrite();
            Serialize(view, new NetMessageInfo(LocalPlayer, now, view));
            link.SendStream(view.ViewId, stream.Values);
        }
    }

    /// <summary>Queues an update as it came; the pump reads it and hands the event back to the link.</summary>
    internal void ReceiveStream(Events.StreamReceived update) => inbox.Enqueue(new Delivery(null, update));

    private void ReadStream(Events.StreamReceived update)
    {
        int senderActor = update.SenderActor;
        int viewId = update.ViewId;
        NetworkView? view = FindView(viewId);
        if (view is null || IsMine(view))
        {
            return;
        }

        // The service checks this too; a client never takes a stream from anyone but the view's owner.
        int owner = view.IsRoomObject ? HostActorNumber : view.OwnerActor;
        if (senderActor != owner)
        {
            Log.Warning($"Dropped a stream update of {view} from player {senderActor}, who does not own it.");
            return;
        }

        stream.BeginRead(update.Values, view, Log, streamWarned.Contains(viewId));
        Serialize(view, new NetMessageInfo(FindPlayer(senderActor), World.Time.TimeAsDouble, view));
        if (stream.Warned)
        {
            streamWarned.Add(viewId);
        }
    }

    /// <summary>Runs the observed behaviours' stream handler on the stream as it now stands (writing or reading).</summary>
    private void Serialize(NetworkView view, NetMessageInfo info)
    {
        List<NetworkBehaviour> observed = view.ObservedComponents;
        for (int i = 0; i < observed.Count; i++)
        {
            NetworkBehaviour behaviour = observed[i];
            if (behaviour.IsAlive)
            {
                Engine.Core.SafeCall.Run(behaviour, nameof(NetworkBehaviour.OnSerializeView),
                    static (b, state) => ((NetworkBehaviour)b).OnSerializeView(state.Stream, state.Info), (Stream: stream, Info: info));
            }
        }
    }
}
