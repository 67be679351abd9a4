namespace Gloamfield.Service;

/// <summary>Allows a steady rate with a burst of one second's worth.</summary>
internal sealed class TokenBucket
{
    private readonly double perSecond;
    private double tokens;
    private long lastTicks;

    public TokenBucket(int perSecond, long nowTicks)
    {
        this.perSecond = perSecond;
        tokens = perSecond;
        lastTicks = nowTicks;
    }

    /// <summary>True when the bucket has refilled completely by <paramref name="nowTicks"/>, so it is as good as new.</summary>
    public bool IsFull(long nowTicks) => tokens + (nowTicks - lastTicks) / (double)TimeSpan.TicksPerSecond * perSecond >= perSecond;

    /// <summary>Takes one token; false when the rate is exceeded.</summary>
    public bool TryTake(long nowTicks)
    {
        double elapsed = (nowTicks - lastTicks) / (double)TimeSpan.TicksPerSecond;
        lastTicks = nowTicks;
        tokens = Math.Min(perSecond, tokens + elapsed * perSecond);
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }
}
