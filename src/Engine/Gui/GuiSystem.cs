using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// Runs the GUI passes of a frame: one per queued input event, then one layout and one repaint pass.
/// Input passes call the clients front to back (lowest depth first), so a control in front that uses an event hides it
/// from those behind; the repaint pass draws back to front. Equal depths keep call order for drawing, reversed for input.
/// A client's depth is what it last set in its own callback.
/// </summary>
public sealed class GuiSystem
{
    private sealed class ClientState(int slot)
    {
        public readonly int Slot = slot;
        public int Depth;
        public int LastFrame;
    }

    private readonly Dictionary<object, ClientState> states = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GuiClient Client, ClientState State)> drawOrder = [];
    private readonly List<GuiEvent> queued = [];
    private readonly List<object> stale = [];
    private int nextSlot = 1;
    private int frame;

    public GuiContext Context { get; } = new();

    /// <summary>Receives exceptions thrown by a client's callback; the pass goes on with the next client.</summary>
    public Action<Exception> ReportError = e => Console.Error.WriteLine(e);

    /// <summary>The mouse position for the layout and repaint passes, pixels from the top-left corner.</summary>
    public Vector2 MousePosition;

    /// <summary>The events queued for the next frame.</summary>
    public IReadOnlyList<GuiEvent> QueuedEvents => queued;

    /// <summary>Adds an input event for the next frame's passes; layout and repaint events are made by the frame itself.</summary>
    public void QueueEvent(GuiEvent e)
    {
        if (e.Type is GuiEventType.Layout or GuiEventType.Repaint or GuiEventType.Used)
            return;
        if (e.IsMouse)
            MousePosition = e.MousePosition;
        queued.Add(e);
    }

    /// <summary>Runs every pass of one frame over <paramref name="clients"/> (in scene order) and clears the queue.</summary>
    public void RunFrame(IReadOnlyList<GuiClient> clients)
    {
        frame++;
        Order(clients);
        using (Context.Enter())
        {
            foreach (GuiEvent e in queued)
                RunPass(e, frontToBack: true);
            queued.Clear();
            RunPass(GuiEvent.Layout(MousePosition), frontToBack: false);
            RunPass(GuiEvent.Repaint(MousePosition), frontToBack: false);
        }
        ForgetStale();
    }

    private void RunPass(GuiEvent e, bool frontToBack)
    {
        Context.BeginPass(e);
        for (int i = 0; i < drawOrder.Count; i++)
        {
            (GuiClient client, ClientState state) = drawOrder[frontToBack ? drawOrder.Count - 1 - i : i];
            Context.BeginOwner(state.Slot, state.Depth);
            try
            {
                client.OnGui();
            }
            catch (Exception ex)
            {
                (client.ReportError ?? ReportError)(ex);
            }
            Context.EndOwner();
            state.Depth = Context.Depth;
        }
        Context.EndPass();
    }

    /// <summary>Back-to-front order for this frame: higher depth first, ties in call order.</summary>
    private void Order(IReadOnlyList<GuiClient> clients)
    {
        drawOrder.Clear();
        for (int i = 0; i < clients.Count; i++)
        {
            GuiClient client = clients[i];
            if (!states.TryGetValue(client.Key, out ClientState? state))
                states[client.Key] = state = new ClientState(nextSlot++);
            state.LastFrame = frame;
            int at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].State.Depth < state.Depth)
                at--;
            drawOrder.Insert(at, (client, state));
        }
    }

    private void ForgetStale()
    {
        foreach ((object key, ClientState state) in states)
        {
            if (state.LastFrame != frame)
                stale.Add(key);
        }
        foreach (object key in stale)
        {
            Context.ForgetOwner(states[key].Slot);
            states.Remove(key);
        }
        stale.Clear();
    }
}
