using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

/// <summary>A small map for in-room tests: flat ground and "Mechanics" with its view and the session parts, no round controller.</summary>
internal static class Arena
{
    public const string Name = "Arena";

    public static void Register(World world) => world.Scenes.Add(Name, Build);

    private static void Build(World world)
    {
        GameObject ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        GameObject mechanics = world.CreateObject("Mechanics");
        mechanics.AddComponent<NetworkView>().ViewId = 1;
        MapSession.AddTo(mechanics, world);
    }

    /// <summary>Connects every world, puts them in one room in this order (world 0 is the host) and loads the arena on each.</summary>
    public static SessionWorlds InOneRoom(int count, Action<World>? configure = null)
    {
        var net = new SessionWorlds(count, world =>
        {
            Register(world);
            configure?.Invoke(world);
        });
        for (int i = 0; i < count; i++)
        {
            net.Connect(i);
            int index = i;
            net.In(i, () =>
            {
                NetworkFacade.SetPlayerName(((char)('A' + index)).ToString());
                if (index == 0)
                {
                    NetworkFacade.CreateRoom("arena", new RoomOptions { MaxPlayers = 6 });
                }
                else
                {
                    NetworkFacade.JoinRoom("arena");
                }
            });
            net.Until(() => net.Client(index).InRoom, $"world{index} in the room");
            net.In(i, () => net[index].Scenes.LoadImmediately(Name));
        }

        // Every machine knows every player before the test starts: a join reaches the others a little later.
        net.Until(() => Enumerable.Range(0, count).All(i => net.Client(i).CurrentRoom?.PlayerCount == count), "every player known everywhere");
        net.StepAll();
        return net;
    }

    /// <summary>Creates this world's player through the network at a pose.</summary>
    public static GameObject Player(SessionWorlds net, int index, Vector3 position, float yawDegrees = 0f) =>
        net.In(index, () => NetworkFacade.CreateNetworked("player", position, Mathx.Euler(0f, yawDegrees, 0f)))!;

    /// <summary>The copy on world <paramref name="on"/> of the player world <paramref name="owner"/> created.</summary>
    public static GameObject? CopyOf(SessionWorlds net, int on, int owner) =>
        net[on].FindAllWithTag("Player").FirstOrDefault(p => p.GetComponent<NetworkView>()?.OwnerActor == net.Client(owner).LocalPlayer!.ActorNumber);
}
