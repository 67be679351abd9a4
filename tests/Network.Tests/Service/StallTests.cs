/*
 * Checks that a client which does not poll for ten seconds stays connected and then receives every
 * call sent meanwhile, once and in order.
 */
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class StallTests
{
    [Fact]
    public void TenSecondsWithoutPollingKeepsTheConnectionAndDeliversInOrder()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        harness.CreateRoom(a, "r", 6, b);

        // b's game thread "loads a scene" for ten seconds; only LiteNetLib's thread runs for it.
        DateTime until = DateTime.UtcNow.AddSeconds(10);
        int sent = 0;
        while (DateTime.UtcNow < until)
        {
            Assert.True(a.Connection.SendCall(1, CallTarget.Others, "Tick", [sent++]));
            a.Pump();
            Thread.Sleep(50);
        }
        // Only a was pumped during the stall, so a dropped b would show here as PlayerLeft.
        Assert.DoesNotContain(a.Unclaimed, e => e is PlayerLeft or Disconnected);

        // Waiting for the last number pumps b through its backlog; History keeps events that Next
        // has already claimed.
        b.Next<CallReceived>(c => c.Method == "Tick" && (int)c.Args[0] == sent - 1);
        var ticks = b.History.OfType<CallReceived>().Select(c => (int)c.Args[0]).ToList();
        Assert.Equal(Enumerable.Range(0, sent), ticks);
        Assert.DoesNotContain(b.History, e => e is Disconnected);
        Assert.Equal(ConnectionStatus.Connected, b.Connection.Status);
    }
}
