/*
 * Checks that a client aimed at a loopback port where nothing listens gets a room service started
 * inside its own process, and that a second client given the same address lands in that same
 * service. Both worlds are stepped by hand on the test thread, and a room created by the first
 * must show up in the second's list.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Network;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Network.Tests.Client;

public class EmbeddedServiceTests
{
    [Fact]
    public void ConnectingToASilentLocalAddressStartsTheServiceInProcessAndASecondClientMeetsTheFirst()
    {
        int port = LoopbackPorts.FreeUdp();

        using var first = new World();
        using var second = new World();
        // The recorders go in before the connect, since one added later would have missed an event
        // already raised.
        EventRecorder.In(first);
        EventRecorder.In(second);
        foreach (World world in new[] { first, second })
        {
            var client = NetworkClient.For(world);
            client.SetApplication("embedded", "v2.2");
            client.SetLobbyServerAddress($"127.0.0.1:{port}");
            Assert.True(client.ConnectToLobbyServer());
        }

        bool Until(Func<bool> condition)
        {
            // At most 3000 rounds with a short sleep in each, so a lobby that never comes fails
            // the assert instead of hanging the run.
            for (int i = 0; i < 3000 && !condition(); i++)
            {
                first.Step(1f / 60f);
                second.Step(1f / 60f);
                Thread.Sleep(1);
            }

            return condition();
        }

        Assert.True(Until(() => EventRecorder.In(first).Seen.Contains(NetworkEvents.JoinedLobby) && EventRecorder.In(second).Seen.Contains(NetworkEvents.JoinedLobby)));
        NetworkClient.For(first).CreateRoom("together");
        Assert.True(Until(() => NetworkClient.For(second).GetRoomList().Any(room => room.Name == "together")));
        Assert.True(first.Logger.Contains(LogLevel.Info, $"Started the room service in this process on 127.0.0.1:{port}"));
    }
}
