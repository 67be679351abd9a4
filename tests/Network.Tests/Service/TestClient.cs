using System.Diagnostics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Network.Tests.Service;

/// <summary>A RoomConnection that a test drives: polls until the event it waits for arrives, keeping the rest for later waits.</summary>
internal sealed class TestClient : IDisposable
{
    private readonly List<RoomEvent> unclaimed = [];

    public TestClient(string name) => Name = name;

    public string Name { get; }

    public List<string> Log { get; } = [];

    public RoomConnection Connection => connection ??= new RoomConnection(line => { lock (Log) Log.Add(line); });

    private RoomConnection? connection;

    /// <summary>Every event dequeued so far, in order.</summary>
    public List<RoomEvent> History { get; } = [];

    /// <summary>Polls until an event of type T (matching <paramref name="match"/>) arrives and claims it.</summary>
    public T Next<T>(Func<T, bool>? match = null, int timeoutMs = Patience.FaultMs) where T : RoomEvent
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            for (int i = 0; i < unclaimed.Count; i++)
            {
                if (unclaimed[i] is T ev && (match?.Invoke(ev) ?? true))
                {
                    unclaimed.RemoveAt(i);
                    return ev;
                }
            }
            if (watch.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException($"{Name} got no {typeof(T).Name}; saw: {string.Join(", ", unclaimed.Select(e => e.ToString()))}");
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Takes everything that has arrived.</summary>
    public void Pump()
    {
        Connection.Poll();
        while (Connection.TryDequeue(out RoomEvent? ev))
        {
            unclaimed.Add(ev);
            History.Add(ev);
        }
    }

    /// <summary>Events not yet claimed by <see cref="Next{T}"/>.</summary>
    public IReadOnlyList<RoomEvent> Unclaimed => unclaimed;

    public void Dispose() => connection?.Dispose();
}
