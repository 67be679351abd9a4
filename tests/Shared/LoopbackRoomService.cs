using System.Diagnostics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;
using Gloamfield.Service;

namespace Gloamfield.Tests.Shared;

/// <summary>
/// A room service on an ephemeral loopback port and the game worlds of a test, stepped in turn at 60 frames a second
/// of game time; the network tests and the game's networked tests build on it.
/// </summary>
internal abstract class LoopbackRoomService : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly RoomService service;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> serviceLog = new();

    protected LoopbackRoomService()
    {
        service = new RoomService(new ServiceSettings { Port = 0, Bind = "127.0.0.1" }, serviceLog.Enqueue);
        if (!service.Start())
        {
            throw new InvalidOperationException("The room service did not start.");
        }
    }

    public List<World> Worlds { get; } = new();

    public int Port => service.Port;

    public World this[int index] => Worlds[index];

    public NetworkClient Client(int index) => NetworkClient.For(Worlds[index]);

    /// <summary>Steps every world until the condition holds; fails the test after the timeout (wall time).</summary>
    public void Until(Func<bool> condition, string what, int timeoutMs = Patience.FaultMs)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > timeoutMs)
            {
                throw new TimeoutException($"Timed out waiting for {what}.{Environment.NewLine}{Describe()}");
            }

            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Connects world <paramref name="index"/> and steps until it <paramref name="arrived"/>. A connect that the client
    /// reports failed (its handshake went unanswered within the transport's window, which a very busy machine can run
    /// out) is made again; one that hangs is a fault.
    /// </summary>
    public void ConnectUntil(int index, Action connect, Func<bool> arrived, string what)
    {
        for (int attempt = 1; ; attempt++)
        {
            In(index, connect);
            NetworkClient client = Client(index);
            Until(() => arrived() || (!client.IsConnected && !client.IsConnecting), what);
            if (arrived())
            {
                return;
            }

            if (attempt == 3)
            {
                throw new TimeoutException($"{what}: three connects failed.{Environment.NewLine}{Describe()}");
            }
        }
    }

    /// <summary>Steps every world for a while of wall time, so that what is in flight arrives.</summary>
    public void RunFor(int milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>The service's last lines and each world's, for a failure message.</summary>
    private string Describe()
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("service:");
        foreach (string line in serviceLog.TakeLast(20))
        {
            text.AppendLine("  " + line);
        }

        for (int i = 0; i < Worlds.Count; i++)
        {
            text.AppendLine($"world{i} ({Worlds[i].Scenes.ActiveSceneName}):");
            foreach (LogLine line in Worlds[i].Logger.Lines.TakeLast(12))
            {
                text.AppendLine("  " + line);
            }
        }

        return text.ToString();
    }

    public virtual void StepAll()
    {
        foreach (World world in Worlds)
        {
            world.Step(FrameTime);
        }
    }

    /// <summary>Runs code with a world current, as the engine does for its callbacks.</summary>
    public T In<T>(int index, Func<T> action)
    {
        using (Worlds[index].Enter())
        {
            return action();
        }
    }

    public void In(int index, Action action)
    {
        using (Worlds[index].Enter())
        {
            action();
        }
    }

    public void Dispose()
    {
        foreach (World world in Worlds)
        {
            world.Dispose();
        }

        service.Dispose();
    }
}
