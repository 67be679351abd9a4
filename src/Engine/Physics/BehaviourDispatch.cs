using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>Calls a physics callback on each live behaviour of an object, each through the engine's safe call.</summary>
internal static class BehaviourDispatch
{
    [ThreadStatic]
    private static Stack<List<Behaviour>>? pool;

    public static void Send<TArg>(GameObject target, string callback, Action<Behaviour, TArg> call, TArg argument)
    {
        if (!target.IsAlive) return;
        pool ??= new Stack<List<Behaviour>>();
        // Callbacks may add components or start another dispatch (a hit callback that moves a controller).
        List<Behaviour> behaviours = pool.Count > 0 ? pool.Pop() : new List<Behaviour>(4);
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) behaviours.Add(b);
        foreach (Behaviour behaviour in behaviours)
            if (behaviour.IsAlive && behaviour.Awoken) SafeCall.Run(behaviour, callback, call, argument);
        behaviours.Clear();
        pool.Push(behaviours);
    }

    public static void Send(GameObject target, string callback, Action<Behaviour> call) =>
        Send(target, callback, static (b, c) => c(b), call);
}
