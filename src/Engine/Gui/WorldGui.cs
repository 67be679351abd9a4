using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// Connects a world to its GUI system: each frame, in the GUI phase, the frame's input becomes GUI events and every
/// started, active and enabled behaviour with an OnGUI is called in the passes.
/// </summary>
public sealed class WorldGui
{
    /// <summary>After the screen UI and the overlay of screen texts, so immediate-mode controls draw over both.</summary>
    public const int HookOrder = 100;

    private readonly World world;
    private readonly GuiInputEvents input = new();
    private readonly List<GuiEvent> events = [];
    private readonly List<GuiClient> clients = [];
    private readonly Dictionary<Behaviour, GuiClient> clientOf = new(ReferenceEqualityComparer.Instance);

    public GuiSystem System { get; } = new();

    private WorldGui(World world)
    {
        this.world = world;
        System.ReportError = e => world.Logger.Error($"OnGUI threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>The world's GUI, created and hooked into its frame on first use.</summary>
    public static WorldGui For(World world) =>
        world.Services.GetOrAdd(world, static w =>
        {
            var gui = new WorldGui(w);
            w.Hooks.Add(FramePhase.Gui, "Immediate-mode GUI", gui.RunFrame, HookOrder);
            return gui;
        });

    private void RunFrame()
    {
        events.Clear();
        input.Collect(world.Input, events);
        for (int i = 0; i < events.Count; i++)
            System.QueueEvent(events[i]);
        System.MousePosition = world.Input.PointerPosition;

        clients.Clear();
        IReadOnlyList<Behaviour> behaviours = world.GuiBehaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (!behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            if (!clientOf.TryGetValue(behaviour, out GuiClient? client))
            {
                client = ClientFor(behaviour);
                clientOf[behaviour] = client;
            }
            clients.Add(client);
        }
        System.RunFrame(clients);
        world.Input.KeyboardTaken = System.Context.KeyboardControl != 0;
        if (clientOf.Count > clients.Count * 2 + 16)
            ForgetDestroyed();
    }

    /// <summary>Made once per behaviour, outside the frame's loop, so the loop captures nothing.</summary>
    private static GuiClient ClientFor(Behaviour behaviour) =>
        new(
            behaviour,
            () =>
            {
                // A behaviour switched off by an earlier pass of this frame draws no more in it.
                if (behaviour.IsActiveAndEnabled)
                    behaviour.OnGUI();
            },
            e => SafeCall.Report(behaviour, nameof(Behaviour.OnGUI), e));

    private void ForgetDestroyed()
    {
        foreach (Behaviour dead in clientOf.Keys.Where(b => !b.IsAlive).ToList())
            clientOf.Remove(dead);
    }
}
