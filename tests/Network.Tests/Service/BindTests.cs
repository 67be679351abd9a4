/*
 * Checks which address the service occupies by binding other sockets to the same port, and that a
 * failed start returns false with a single log line instead of throwing. Port 0 lets the system
 * pick a free port, which is read back from the service once it has started.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Gloamfield.Service;

namespace Gloamfield.Network.Tests.Service;

public sealed class BindTests
{
    [Fact]
    public void TheServiceListensOnItsIPv4AddressAndNowhereElse()
    {
        using var service = new RoomService(new ServiceSettings { Port = 0, Bind = "127.0.0.1" });
        Assert.True(service.Start());
        // With the service on [::] as well, this bind of the same port would fail.
        using var ipv6 = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp) { DualMode = false };
        ipv6.Bind(new IPEndPoint(IPAddress.IPv6Any, service.Port));
        using var otherIpv4 = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        otherIpv4.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), service.Port));
    }

    [Fact]
    public void ABindFailureIsOneLine()
    {
        using var first = new RoomService(new ServiceSettings { Port = 0 });
        Assert.True(first.Start());
        var lines = new ConcurrentQueue<string>();
        // Takes the port the first service still holds, so the bind must fail.
        using var second = new RoomService(new ServiceSettings { Port = first.Port }, lines.Enqueue);
        Assert.False(second.Start());
        string line = Assert.Single(lines);
        Assert.Contains($"could not bind 127.0.0.1:{first.Port}", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
