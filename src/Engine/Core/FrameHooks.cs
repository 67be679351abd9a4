namespace Gloamfield.Engine.Core;

/// <summary>Where a subsystem's work sits in the frame; see <see cref="World.Step"/> for the full order.</summary>
public enum FramePhase
{
    /// <summary>Poll the platform's input.</summary>
    Input,

    /// <summary>After the behaviours' FixedUpdate in each physics step: physics and triggers.</summary>
    FixedStep,

    /// <summary>After the physics steps, before Update: pointer picking, network receive.</summary>
    PreUpdate,

    /// <summary>After LateUpdate: animation, network send.</summary>
    PostLateUpdate,

    /// <summary>Draw the cameras and their image effects.</summary>
    Render,

    /// <summary>The immediate-mode GUI passes and the screen UI.</summary>
    Gui,

    /// <summary>Present the frame.</summary>
    Present,
}

/// <summary>Subsystem work registered per phase, run in ascending order number within a phase.</summary>
public sealed class FrameHooks
{
    private readonly List<(int Order, string Name, Action Run)>[] phases;

    public FrameHooks()
    {
        phases = new List<(int, string, Action)>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < phases.Length; i++)
        {
            phases[i] = new List<(int, string, Action)>();
        }
    }

    public void Add(FramePhase phase, string name, Action run, int order = 0)
    {
        List<(int Order, string Name, Action Run)> list = phases[(int)phase];
        list.Add((order, name, run));
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void Remove(FramePhase phase, string name) => phases[(int)phase].RemoveAll(hook => hook.Name == name);

    internal void Run(FramePhase phase, Logger logger)
    {
        List<(int Order, string Name, Action Run)> list = phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception exception)
            {
                logger.Error($"{list[i].Name} ({phase}) threw {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
            }
        }
    }
}
