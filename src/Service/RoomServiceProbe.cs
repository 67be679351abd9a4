using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Service;

/// <summary>Asks whether a room service answers at an address, without joining anything.</summary>
public static class RoomServiceProbe
{
    /// <summary>True when a service answers within <paramref name="timeoutMs"/>; the probe asks to be refused, so no session is made.</summary>
    public static bool IsAnswering(string host, int port, int timeoutMs)
    {
        var listener = new EventBasedNetListener();
        bool answered = false;
        bool done = false;
        listener.PeerConnectedEvent += peer => { answered = true; done = true; peer.Disconnect(); };
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            answered |= info.Reason == DisconnectReason.ConnectionRejected;
            done = true;
        };
        var manager = new NetManager(listener) { AutoRecycle = true, UpdateTime = 1 };
        try
        {
            if (!manager.Start()) return false;
            var data = new NetDataWriter();
            data.PutText(ProtocolConstants.ConnectionKey);
            data.Put(ProtocolConstants.ProtocolVersion);
            data.Put((byte)1);
            data.PutText(string.Empty);
            data.PutText(string.Empty);
            if (manager.Connect(host, port, data) is null) return false;
            DateTime deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
            while (!done && DateTime.UtcNow < deadline)
            {
                manager.PollEvents();
                Thread.Sleep(1);
            }
            return answered;
        }
        finally
        {
            manager.Stop();
        }
    }
}
