namespace Gloamfield.Network.Events;

/// <summary>
/// A stream update of a view, from its owner (the host for room-owned and scene views); only the newest arrives when
/// several are in flight. Its values are read typed, with nothing boxed; once they are read, <see cref="Release"/>
/// lets the connection fill the same event with a later update.
/// </summary>
public sealed record StreamReceived : RoomEvent
{
    private Stack<StreamReceived>? pool;

    internal StreamReceived(Stack<StreamReceived> pool) => this.pool = pool;

    public int SenderActor { get; internal set; }

    public int ViewId { get; internal set; }

    public List<StreamValue> Values { get; } = new();

    /// <summary>Hands the event back for reuse; it must not be read afterwards. A second release does nothing.</summary>
    public void Release()
    {
        if (pool is null) return;
        Stack<StreamReceived> owner = pool;
        pool = null;
        owner.Push(this);
    }

    internal void Take(Stack<StreamReceived> owner) => pool = owner;
}
