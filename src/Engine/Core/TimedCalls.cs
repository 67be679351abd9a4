/*
 * Keeps a list of delayed calls and runs them against the world's clock. Schedule resolves the
 * method name once, binds it to its owner as a delegate and stores an Entry with its due time.
 * RunDue goes through the entries each time it is called and either moves a repeating one forward
 * or marks a single one as cancelled. Cancel also only sets that mark, and RunDue removes marked
 * entries after its loop, so called methods may schedule and cancel freely.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gloamfield.Engine.Core;

/// <summary>Calls by method name after a delay, or repeating with a period fixed when scheduled.</summary>
internal sealed class TimedCalls
{
    /// <summary>
    /// Null is stored for names without a usable method, so failed lookups are not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly World world;
    private readonly List<Entry> entries = new();

    public TimedCalls(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// A negative delay counts as 0, and a period of 0 or less means a single call. At time 10 a
    /// delay of 2 and a period of 0.5 give calls due at 12, 12.5, 13 and so on.
    /// </summary>
    public void Schedule(Behaviour owner, string methodName, float delay, float period)
    {
        MethodInfo? method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            world.Logger.Error($"{owner}: no parameterless method \"{methodName}\" to invoke.");
            return;
        }

        var call = (Action)method.CreateDelegate(typeof(Action), owner);
        entries.Add(new Entry(owner, methodName, call, world.Time.TimeAsDouble + Math.Max(0f, delay), period));
    }

    /// <summary>
    /// A null method name matches every call of the owner.
    /// </summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (Entry entry in entries)
        {
            if (ReferenceEquals(entry.Owner, owner) && (methodName is null || entry.MethodName == methodName))
            {
                entry.Cancelled = true;
            }
        }
    }

    /// <summary>
    /// A single call is already marked while it runs, so it does not see itself as scheduled; a
    /// repeating one does.
    /// </summary>
    public bool IsScheduled(Behaviour owner, string? methodName)
    {
        foreach (Entry entry in entries)
        {
            if (!entry.Cancelled && ReferenceEquals(entry.Owner, owner) && (methodName is null || entry.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    public void CancelAllOf(Behaviour owner) => Cancel(owner, null);

    /// <summary>Runs every call that is due; a repeating call runs at most once per frame.</summary>
    public void RunDue()
    {
        double now = world.Time.TimeAsDouble;
        // Calls scheduled while this loop runs wait for the next RunDue, even with no delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry entry = entries[i];
            // The tolerance lets a call run now when rounding puts its due time just past the
            // clock.
            if (entry.Cancelled || entry.DueAt > now + GameTime.Epsilon)
            {
                continue;
            }

            if (!entry.Owner.IsAlive)
            {
                entry.Cancelled = true;
                continue;
            }

            // Updated before the call, so the method can cancel its own repetition and an
            // exception does not upset the timing. With period 0.5 and due time 10, running at
            // 10.1 gives 10.5; running at 11.2 gives 11.7, dropping the missed calls.
            if (entry.Period > 0f)
            {
                entry.DueAt += entry.Period;
                if (entry.DueAt <= now)
                {
                    entry.DueAt = now + entry.Period;
                }
            }
            else
            {
                entry.Cancelled = true;
            }

            SafeCall.Run(entry.Owner, entry.MethodName, static (_, call) => call(), entry.Call);
        }

        entries.RemoveAll(static entry => entry.Cancelled);
    }

    /// <summary>
    /// Searches from the derived type down to its bases, one level at a time, so private base
    /// methods are found too. A method that returns a value is passed over, because it cannot
    /// become an Action.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    }

    private sealed class Entry
    {
        public Entry(Behaviour owner, string methodName, Action call, double dueAt, float period)
        {
            Owner = owner;
            MethodName = methodName;
            Call = call;
            DueAt = dueAt;
            Period = period;
        }

        public Behaviour Owner { get; }

        public string MethodName { get; }

        public Action Call { get; }

        public double DueAt { get; set; }

        public float Period { get; }

        public bool Cancelled { get; set; }
    }
}
