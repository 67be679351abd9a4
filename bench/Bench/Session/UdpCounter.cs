/*
 * Forwards datagrams between a client and the service through two loopback sockets, adding up
 * payload lengths on the way. Two background loops start in the constructor, one per direction,
 * and run until Dispose cancels them. They share the client's endpoint, which the outgoing loop
 * learns from arriving packets and the incoming loop uses as its destination.
 */
using System.Net;
using System.Net.Sockets;

namespace Gloamfield.Bench.Session;

/// <summary>
/// A loopback UDP relay between one client and the room service that counts the payload bytes each way: what the
/// client sends and receives on the wire, without the IP and UDP headers.
/// </summary>
public sealed class UdpCounter : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several relays can run side by side. This socket
    /// faces the client, the other one the service.
    /// </summary>
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient back = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint service;
    private readonly CancellationTokenSource stop = new();
    private IPEndPoint? client;
    private long sent;
    private long received;

    public UdpCounter(int servicePort)
    {
        service = new IPEndPoint(IPAddress.Loopback, servicePort);
        _ = Task.Run(ForwardFromClient);
        _ = Task.Run(ForwardFromService);
    }

    /// <summary>The port the client connects to instead of the service's.</summary>
    public int Port => ((IPEndPoint)front.Client.LocalEndPoint!).Port;

    /// <summary>
    /// The loops add on pool threads while the benchmark reads, hence the interlocked access to
    /// both totals.
    /// </summary>
    public long BytesSent => Interlocked.Read(ref sent);

    public long BytesReceived => Interlocked.Read(ref received);

    public void Dispose()
    {
        // Cancelling comes first: the loops leave on an exception only when the stop flag is
        // already set, so the errors raised by closing the sockets end them.
        stop.Cancel();
        front.Dispose();
        back.Dispose();
    }

    private async Task ForwardFromClient()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                UdpReceiveResult packet = await front.ReceiveAsync(stop.Token);
                client = packet.RemoteEndPoint;
                Interlocked.Add(ref sent, packet.Buffer.Length);
                await back.SendAsync(packet.Buffer, service, stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // A socket error while the relay is still in use drops that packet and the loop
                // goes on; after cancellation the same catch ends it.
                if (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }

    private async Task ForwardFromService()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                UdpReceiveResult packet = await back.ReceiveAsync(stop.Token);
                // Until the client has sent something there is no address to answer to, so earlier
                // packets from the service are neither forwarded nor counted.
                if (client is { } target)
                {
                    Interlocked.Add(ref received, packet.Buffer.Length);
                    await front.SendAsync(packet.Buffer, target, stop.Token);
                }
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }
}
