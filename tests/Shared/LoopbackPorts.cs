using System.Net;
using System.Net.Sockets;

namespace Gloamfield.Tests.Shared;

/// <summary>
/// Fixed loopback ports for services a test starts by port number. They come from below the system's ephemeral
/// range, so no other socket of any test process can be handed the same port between the pick and the bind.
/// </summary>
internal static class LoopbackPorts
{
    private const int First = 20_000;
    private const int Count = 10_000;

    public static int FreeUdp()
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            int port = First + Random.Shared.Next(Count);
            try
            {
                using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
                return port;
            }
            catch (SocketException)
            {
            }
        }

        throw new InvalidOperationException("No free loopback UDP port below the ephemeral range.");
    }
}
