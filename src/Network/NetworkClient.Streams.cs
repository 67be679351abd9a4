namespace Gloamfield.Network;

public sealed partial class NetworkClient
{
    private readonly NetStream stream = new();
    private readonly List<StreamValue> received = new();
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
            var info = new NetMessageInfo(LocalPlayer, now, view);
            foreach (NetworkBehaviour behaviour in view.ObservedComponents)
            {
                if (behaviour.IsAlive)
                {
                    Engine.Core.SafeCall.Run(behaviour, nameof(NetworkBehaviour.OnSerializeView), (b, s) => ((NetworkBehaviour)b).OnSerializeView(s, info), stream);
                }
            }

            link.SendStream(view.ViewId, stream.Values);
        }
    }

    internal void ReceiveStream(int senderActor, int viewId, IReadOnlyList<StreamValue> values)
    {
        StreamValue[] copy = values.ToArray();
        Enqueue(() => ReadStream(senderActor, viewId, copy));
    }

    private void ReadStream(int senderActor, int viewId, StreamValue[] values)
    {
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

        received.Clear();
        received.AddRange(values);
        stream.BeginRead(received, message => Log.Warning($"{view}: {message}."), streamWarned.Contains(viewId));
        var info = new NetMessageInfo(FindPlayer(senderActor), World.Time.TimeAsDouble, view);
        foreach (NetworkBehaviour behaviour in view.ObservedComponents)
        {
            if (behaviour.IsAlive)
            {
                Engine.Core.SafeCall.Run(behaviour, nameof(NetworkBehaviour.OnSerializeView), (b, s) => ((NetworkBehaviour)b).OnSerializeView(s, info), stream);
            }
        }

        if (stream.Warned)
        {
            streamWarned.Add(viewId);
        }
    }
}
