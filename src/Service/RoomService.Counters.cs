namespace Gloamfield.Service;

/// <summary>What the service counts about its own memory, for tests, the soak bench and operators. Readable from any thread.</summary>
public sealed partial class RoomService
{
    private long peakQueuedBytes;
    private long peakReplayBytes;

    /// <summary>The most bytes that ever waited to go out to one peer (see <see cref="Protocol.NetLimits.MaxQueuedBytesPerPeer"/>).</summary>
    public long PeakQueuedBytes
    {
        get => Interlocked.Read(ref peakQueuedBytes);
        private set => Interlocked.Exchange(ref peakQueuedBytes, value);
    }

    /// <summary>The largest replay log any room ever held, in bytes (see <see cref="Protocol.NetLimits.MaxReplayBytesPerRoom"/>).</summary>
    public long PeakReplayBytes
    {
        get => Interlocked.Read(ref peakReplayBytes);
        private set => Interlocked.Exchange(ref peakReplayBytes, value);
    }
}
