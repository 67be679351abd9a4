/*
 * Covers the way from connecting to the first room: refused identifiers, trimming, separation by
 * identifier and version, clean log lines, the cap per address and the embedded service. Connect
 * returning true means just that the attempt began; the outcome arrives later as an event, which
 * Next waits for. Tests that expect a refusal therefore take an unconnected client from NewClient
 * and call Connect themselves, while harness.Connect hands back a client ready for use.
 */
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service;
using Gloamfield.Service.Protocol;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Network.Tests.Service;

public sealed class ConnectTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void EmptyIdentifierIsRefusedWithItsCause(string appId)
    {
        using var harness = new ServiceHarness();
        TestClient client = harness.NewClient("x");
        Assert.True(client.Connection.Connect("127.0.0.1", harness.Port, appId, "v2.2"));
        Assert.Equal(NetCause.EmptyApplicationId, client.Next<ConnectFailed>().Cause);
        Assert.Equal(ConnectionStatus.Disconnected, client.Connection.Status);
    }

    [Fact]
    public void IdentifierAndVersionAreTrimmedAndTheVersionGetsTheLayerSuffix()
    {
        using var harness = new ServiceHarness();
        TestClient spaced = harness.Connect("spaced", "  test-app ", " v2.2 ");
        Assert.Equal("test-app", spaced.Connection.AppId);
        Assert.Equal("v2.2_1.25", spaced.Connection.AppVersion);
        // Connects with the harness's own identifier and version, without spaces. Joining the
        // other client's room works only if the service sees both clients under the same pair, so
        // this proves the trimming reaches the service too.
        TestClient plain = harness.Connect("plain");
        Assert.True(spaced.Connection.CreateRoom("shared", true, true, 4));
        spaced.Next<RoomJoined>();
        Assert.True(plain.Connection.JoinRoom("shared"));
        plain.Next<RoomJoined>();
    }

    /// <summary>
    /// The first row changes the identifier alone and the second the version alone, so either one
    /// must be enough to separate the rooms.
    /// </summary>
    [Theory]
    [InlineData("other-app", ServiceHarness.Version)]
    [InlineData(ServiceHarness.AppId, "v2.2 Second Release")]
    public void RoomsAreSeparatePerIdentifierAndVersion(string appId, string version)
    {
        using var harness = new ServiceHarness();
        TestClient home = harness.Connect("home");
        TestClient stranger = harness.Connect("stranger", appId, version);
        Assert.True(home.Connection.CreateRoom("r", true, true, 4));
        home.Next<RoomJoined>();
        Assert.True(stranger.Connection.JoinRoom("r"));
        Assert.Equal(NetCause.RoomMissing, stranger.Next<JoinFailed>().Cause);
        // The same name is free in the other application.
        Assert.True(stranger.Connection.CreateRoom("r", true, true, 4));
        stranger.Next<RoomJoined>();
        Assert.Empty(stranger.Connection.RoomList);
    }

    [Fact]
    public void PeerSuppliedNamesCannotBreakServiceLogLines()
    {
        using var harness = new ServiceHarness();
        TestClient client = harness.Connect("x", "app\nRoom service: forged", "v");
        Assert.True(client.Connection.JoinRoom("missing\r\nforged"));
        client.Next<JoinFailed>();
        // Makes sure the supplied text was logged at all; without this the next check would also
        // pass on an empty log.
        Assert.Contains(harness.ServiceLog, l => l.Contains("forged", StringComparison.Ordinal));
        Assert.DoesNotContain(harness.ServiceLog, l => l.Contains('\n') || l.Contains('\r'));
    }

    [Fact]
    public void NothingAnsweringGivesConnectFailed()
    {
        // A service is started on a free port and disposed again, which gives a port number where
        // nothing is likely to answer.
        int port;
        using (var idle = new RoomService(new ServiceSettings { Port = 0 }))
        {
            Assert.True(idle.Start());
            port = idle.Port;
        }
        using var client = new TestClient("lonely");
        Assert.True(client.Connection.Connect("127.0.0.1", port, "app", "v"));
        Assert.Equal(NetCause.ConnectionFailed, client.Next<ConnectFailed>().Cause);
    }

    [Fact]
    public void ConnectionsPerAddressAreCapped()
    {
        // All test clients come from the loopback address, so they count against the same cap and
        // the third is one too many.
        using var harness = new ServiceHarness(l => l.MaxConnectionsPerAddress = 2);
        harness.Connect("one");
        harness.Connect("two");
        TestClient third = harness.NewClient("three");
        Assert.True(third.Connection.Connect("127.0.0.1", harness.Port, ServiceHarness.AppId, ServiceHarness.Version));
        Assert.Equal(NetCause.TooManyConnections, third.Next<ConnectFailed>().Cause);
    }

    [Fact]
    public void EmbeddedServiceStartsOnlyWhenNothingAnswers()
    {
        using var harness = new ServiceHarness();
        Assert.True(RoomServiceProbe.IsAnswering("127.0.0.1", harness.Port, Patience.FaultMs));
        Assert.Null(RoomService.TryStartEmbedded("127.0.0.1", harness.Port));
        // The probe must not show up in the service log as a refused connection.
        Assert.DoesNotContain(harness.ServiceLog, l => l.Contains("refused", StringComparison.Ordinal));

        // The port is read before the stop, and the embedded service must then come up on that
        // same port.
        int free = harness.Port;
        harness.Service.Stop();
        // Nothing will answer here, so the probe runs to its timeout; 200 ms keeps that wait
        // short.
        using var embedded = RoomService.TryStartEmbedded("127.0.0.1", free, probeTimeoutMs: 200);
        Assert.NotNull(embedded);
        Assert.Equal(free, embedded.Port);
    }
}
