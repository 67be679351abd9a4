/*
 * Calls methods by name through reflection. Send starts at one object and can climb its parents,
 * while Broadcast recurses down through the children; both pass through Deliver, which turns the
 * single argument into an array. BroadcastToAll goes straight to DeliverArguments with its own
 * array, so there the parameter count has to match exactly. DeliverArguments asks Match for at
 * most one method per behaviour and invokes it, reporting exceptions and carrying on. The counts
 * of receivers travel back up so that Send and Broadcast can log an error when nobody listened.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gloamfield.Engine.Core;

/// <summary>
/// Calls methods by name on behaviours. A receiver is a method of that name taking no parameter or one
/// parameter the argument fits; disabled behaviours receive messages too, inactive objects do not.
/// </summary>
public sealed class Messages
{
    /// <summary>
    /// Shared by all instances, since the result depends only on the runtime type and the name. A
    /// name without any method is stored as an empty array, so the hierarchy walk is not repeated
    /// for misses.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    private readonly World world;

    internal Messages(World world)
    {
        this.world = world;
    }

    public void Send(GameObject target, string methodName, object? argument, bool requireReceiver, bool upwards)
    {
        int received = 0;
        // With upwards false the step expression yields null and the loop ends after the target.
        // An inactive target adds 0, but its active parents are still tried.
        for (Transform? t = target.Transform; t is not null; t = upwards ? t.Parent : null)
        {
            received += Deliver(t.GameObject, methodName, argument);
        }

        if (received == 0 && requireReceiver)
        {
            world.Logger.Error($"SendMessage \"{methodName}\" on {target.Name} has no receiver.");
        }
    }

    public void Broadcast(GameObject target, string methodName, object? argument, bool requireReceiver)
    {
        int received = BroadcastInto(target, methodName, argument);
        if (received == 0 && requireReceiver)
        {
            world.Logger.Error($"BroadcastMessage \"{methodName}\" on {target.Name} has no receiver.");
        }
    }

    /// <summary>
    /// Calls the method on every behaviour of every active object of the world, disabled behaviours included;
    /// used for platform events. Returns how many behaviours received it.
    /// </summary>
    public int BroadcastToAll(string methodName, params object?[] arguments)
    {
        int received = 0;
        foreach (GameObject gameObject in world.SnapshotObjects())
        {
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy)
            {
                received += DeliverArguments(gameObject, methodName, arguments);
            }
        }

        return received;
    }

    private int BroadcastInto(GameObject gameObject, string methodName, object? argument)
    {
        int received = Deliver(gameObject, methodName, argument);
        // The copy keeps the loop valid when a receiver adds, removes or re-parents children
        // during the broadcast.
        foreach (Transform child in gameObject.Transform.Children.ToArray())
        {
            received += BroadcastInto(child.GameObject, methodName, argument);
        }

        return received;
    }

    /// <summary>
    /// A null argument counts as no argument, so a one-parameter receiver gets its type's default
    /// through the optional pass in Match.
    /// </summary>
    private int Deliver(GameObject gameObject, string methodName, object? argument) =>
        DeliverArguments(gameObject, methodName, argument is null ? Array.Empty<object?>() : new[] { argument }, argumentOptional: true);

    private int DeliverArguments(GameObject gameObject, string methodName, object?[] arguments, bool argumentOptional = false)
    {
        // Tested again for each object as it is reached, because an earlier receiver may have
        // destroyed or deactivated it.
        if (!gameObject.IsAlive || !gameObject.ActiveInHierarchy)
        {
            return 0;
        }

        int received = 0;
        // Iterates over a copy, as a receiver may change the component list; the IsAlive test
        // below then skips behaviours destroyed on the way.
        foreach (Component component in gameObject.Components.ToArray())
        {
            if (component is not Behaviour behaviour || !behaviour.IsAlive)
            {
                continue;
            }

            MethodInfo? method = Match(behaviour.GetType(), methodName, arguments, argumentOptional, out object?[] callArguments);
            if (method is null)
            {
                continue;
            }

            // Counted before the call, so a receiver that throws still counts as having received
            // the message.
            received++;
            try
            {
                method.Invoke(behaviour, callArguments);
            }
            catch (Exception exception)
            {
                SafeCall.Report(behaviour, methodName, exception);
            }
        }

        return received;
    }

    /// <summary>
    /// Picks a method in two passes: first one whose parameters fit the arguments, then, if
    /// allowed, a looser match. Sending 5 to "Hit" prefers Hit(int), falls back to Hit(), and finds
    /// nothing if only Hit(string) exists. Sending null prefers Hit() and otherwise calls Hit(int)
    /// with 0.
    /// </summary>
    private static MethodInfo? Match(Type type, string name, object?[] arguments, bool argumentOptional, out object?[] callArguments)
    {
        MethodInfo[] candidates = Cache.GetOrAdd((type, name), static key => FindAll(key.Item1, key.Item2));
        foreach (MethodInfo method in candidates)
        {
            ParameterInfo[] parameters = method.GetParameters();
            if (parameters.Length == arguments.Length && Fits(parameters, arguments))
            {
                callArguments = arguments;
                return method;
            }
        }

        if (argumentOptional)
        {
            // A message whose receiver takes no parameter still reaches it; one that takes one gets its default.
            foreach (MethodInfo method in candidates)
            {
                ParameterInfo[] parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    callArguments = Array.Empty<object?>();
                    return method;
                }

                if (parameters.Length == 1 && arguments.Length == 0)
                {
                    Type parameterType = parameters[0].ParameterType;
                    // Invoke needs one entry per parameter: value types get a zeroed instance,
                    // reference types null.
                    callArguments = new[] { parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null };
                    return method;
                }
            }
        }

        callArguments = arguments;
        return null;
    }

    /// <summary>
    /// Needs arrays of equal length, which Match checks first. Null fits reference and nullable
    /// types; other values must already be of the type, so a boxed int does not fit a float
    /// parameter.
    /// </summary>
    private static bool Fits(ParameterInfo[] parameters, object?[] arguments)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            Type type = parameters[i].ParameterType;
            object? argument = arguments[i];
            if (argument is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : !type.IsInstanceOfType(argument))
            {
                return false;
            }
        }

        return true;
    }

    private static MethodInfo[] FindAll(Type type, string name)
    {
        var found = new List<MethodInfo>();
        var seen = new HashSet<string>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly with a walk over base types is needed because reflection on a derived
            // type does not return private methods of its bases.
            foreach (MethodInfo method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition || method.GetParameters().Length > 4)
                {
                    continue;
                }

                // The most derived type comes first, so an override or hiding method claims its
                // parameter list and the base version is dropped; otherwise both would be
                // candidates.
                string signature = string.Join(",", method.GetParameters().Select(p => p.ParameterType.FullName));
                if (seen.Add(signature))
                {
                    found.Add(method);
                }
            }
        }

        return found.ToArray();
    }
}
