namespace Gloamfield.Service;

/// <summary>
/// Caps log lines per family: the first <see cref="BurstLines"/> of a family in a window are written, the rest counted and
/// summed up in one line when the window closes ("N more like this in the last 10 s"), so a flood of refusals writes a
/// few lines every ten seconds instead of megabytes. Families are names fixed in code, never text from a peer. Used from
/// one thread at a time.
/// </summary>
public sealed class CountedLog
{
    /// <summary>Lines of one family written in full per window.</summary>
    public const int BurstLines = 20;

    /// <summary>Length of one counting window.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    private readonly Action<string> sink;
    private readonly string prefix;
    private readonly Dictionary<string, Tally> tallies = new(StringComparer.Ordinal);

    /// <summary><paramref name="prefix"/> starts each summary line, as the caller starts its own lines.</summary>
    public CountedLog(Action<string> sink, string prefix = "")
    {
        this.sink = sink;
        this.prefix = prefix;
    }

    /// <summary>Writes or counts one line of <paramref name="family"/>.</summary>
    public void Write(string family, long nowTicks, string line)
    {
        if (!tallies.TryGetValue(family, out Tally? tally))
        {
            tally = new Tally();
            tallies[family] = tally;
        }
        Close(family, tally, nowTicks);
        if (tally.Written < BurstLines)
        {
            if (tally.Written == 0) tally.WindowStart = nowTicks;
            tally.Written++;
            sink(line);
        }
        else
        {
            tally.Suppressed++;
        }
    }

    /// <summary>Writes the summaries of windows that have closed; call it now and then (the service loop does every turn).</summary>
    public void Flush(long nowTicks)
    {
        foreach ((string family, Tally tally) in tallies) Close(family, tally, nowTicks);
    }

    private void Close(string family, Tally tally, long nowTicks)
    {
        if (tally.Written == 0 || nowTicks - tally.WindowStart < Window.Ticks) return;
        if (tally.Suppressed > 0) sink($"{prefix}{tally.Suppressed} more like this ({family}) in the last {Window.TotalSeconds:0} s.");
        tally.Written = 0;
        tally.Suppressed = 0;
    }

    private sealed class Tally
    {
        public long WindowStart;
        public int Written;
        public int Suppressed;
    }
}
