using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Bench.Network;

/// <summary>
/// Prints the bytes of one position-and-rotation stream update in each direction, as a player's pose stream writes it
/// (quantised) and RoomConnection and the service encode it.
/// </summary>
public static class TransformPayload
{
    /// <summary>LiteNetLib's header of a sequenced packet (property byte, sequence, channel).</summary>
    private const int SequencedHeaderBytes = 4;

    public static void Run()
    {
        StreamValue[] values = [StreamValue.OfPosition(new Vector3(12.5f, 1.8f, -40f)), StreamValue.OfRotation(new Quaternion(0f, 0.38f, 0f, 0.92f))];
        int viewId = 100_001;

        var up = new NetDataWriter();
        up.PutKind(MessageKind.Stream);
        up.PutVarInt(viewId);
        StreamCodec.WriteList(up, values);

        var down = new NetDataWriter();
        down.PutKind(MessageKind.StreamReceived);
        down.PutVarInt(1);
        down.PutVarInt(viewId);
        StreamCodec.WriteList(down, values);

        Console.WriteLine($"transform update, client to service: {up.Length} bytes payload, {up.Length + SequencedHeaderBytes} with LiteNetLib's header");
        Console.WriteLine($"transform update, service to client: {down.Length} bytes payload, {down.Length + SequencedHeaderBytes} with LiteNetLib's header");
    }
}
