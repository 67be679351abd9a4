namespace Gloamfield.Service;

/// <summary>
/// One turn of the service thread, in this order:
/// 1. wait until LiteNetLib queues something, or half a room-list interval passes;
/// 2. handle every queued connect, message and disconnect, each on its own: a fault drops that peer only, and peers that
///    a send found unable to take more are dropped right after the message that found them;
/// 3. push the room list of each application whose rooms changed, in pages;
/// 4. write out counted log lines whose window has closed;
/// 5. flush LiteNetLib's send queues at once instead of at its next update.
/// Fragile: nothing may throw out of a turn. A throw would end the thread and, being a background thread's fault,
/// the whole process with every room in it.
/// </summary>
public sealed partial class RoomService
{
    private void Loop()
    {
        while (running)
        {
            wake.WaitOne(Math.Max(1, limits.RoomListIntervalMs / 2));
            try
            {
                DrainInbox();
                PushRoomLists();
                DropMarked();
                logLines.Flush(NowTicks);
                lock (transportLines) transportLines.Flush(NowTicks);
                manager.TriggerUpdate();
            }
            catch (Exception e)
            {
                Log(LogFamily.Fault, $"fault in the service loop: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
