/*
 * Turns a received method name and argument list into reflection calls on the behaviours beside a
 * view. Dispatch walks the object's components and gets each behaviour's candidates from
 * ReceiversOf, which runs Find once a type and name are first asked for and then serves them from
 * the shared cache. Receiver.Fits picks the overload, the client checks the sender against its
 * caller rule, and only then is the method invoked.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>
/// Runs a received remote call on every behaviour of the view's object that has a remotely callable method of that
/// name whose parameters match the arguments, after checking the method's caller rule against the sender.
/// </summary>
internal static class RemoteCallDispatcher
{
    /// <summary>
    /// Keyed by runtime type and method name; entries depend only on type metadata, so they hold no
    /// behaviour instance and do not go stale.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Cache = new();

    /// <summary>The argument types a remote call may carry.</summary>
    public static bool IsAllowedArgument(object? value) => value switch
    {
        null or string or int or float or bool or Vector2 or Vector3 or Quaternion => true,
        string[] or int[] or float[] or bool[] or Vector2[] or Vector3[] or Quaternion[] => true,
        _ => false,
    };

    public static void Dispatch(NetworkClient client, NetworkView view, string methodName, object?[] arguments, NetPlayer? sender, double timestamp)
    {
        // A call whose view or object is already gone ends here without a log line.
        if (!view.IsAlive || !view.GameObject.IsAlive)
        {
            return;
        }

        // Counts fitting receivers, refused ones included, so a refused call is not also logged as
        // unmatched; anyNamed tells wrong arguments from an unknown name.
        int matched = 0;
        bool anyNamed = false;
        // Loops over a copy because an invoked method may add or remove components; the IsAlive
        // test then skips behaviours that died meanwhile.
        foreach (Component component in view.GameObject.Components.ToArray())
        {
            if (component is not Behaviour behaviour || !behaviour.IsAlive)
            {
                continue;
            }

            foreach (Receiver receiver in ReceiversOf(behaviour.GetType(), methodName))
            {
                anyNamed = true;
                if (!receiver.Fits(arguments))
                {
                    continue;
                }

                matched++;
                if (!client.SenderMayCall(receiver.Allowed, view, sender))
                {
                    client.PeerWarnings.Write("dropped remote call", NetworkClient.WarningTicks, $"Dropped remote call \"{methodName}\" on {view} from player {sender?.ActorNumber.ToString() ?? "?"}: only the {receiver.Allowed.ToString().ToLowerInvariant()} may call it.");
                    // A refusal ends the search on this behaviour, so a later overload with a
                    // looser rule is not tried.
                    break;
                }

                object?[] callArguments = receiver.TakesInfo ? [.. arguments, new NetMessageInfo(sender, timestamp, view)] : arguments;
                try
                {
                    receiver.Method.Invoke(behaviour, callArguments);
                }
                catch (Exception exception)
                {
                    // Reporting here lets the remaining behaviours still receive the call after
                    // one throws.
                    SafeCall.Report(behaviour, methodName, exception);
                }

                // At most one overload runs per behaviour, the first that fits.
                break;
            }
        }

        if (matched == 0)
        {
            string types = string.Join(", ", arguments.Select(a => a?.GetType().Name ?? "null"));
            client.Log.Error(anyNamed
                ? $"Remote call \"{methodName}\" on {view}: no receiver takes ({types})."
                : $"Remote call \"{methodName}\" on {view}: no remotely callable method of that name.");
        }
    }

    private static Receiver[] ReceiversOf(Type type, string name) => Cache.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));

    private static Receiver[] Find(Type type, string name)
    {
        var found = new List<Receiver>();
        // Includes inherited public and protected methods, but reflection does not return private
        // methods declared in a base class.
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.Name != name || method.GetCustomAttribute<RemoteCallableAttribute>(inherit: true) is not { } mark)
            {
                continue;
            }

            ParameterInfo[] parameters = method.GetParameters();
            // For (int, string, NetMessageInfo), takesInfo is true and the types to match are int
            // and string, so senders pass two arguments.
            bool takesInfo = parameters.Length > 0 && parameters[^1].ParameterType == typeof(NetMessageInfo);
            Type[] types = parameters.Take(parameters.Length - (takesInfo ? 1 : 0)).Select(p => p.ParameterType).ToArray();
            found.Add(new Receiver(method, types, takesInfo, mark.Allowed));
        }

        return found.ToArray();
    }

    private sealed record Receiver(MethodInfo Method, Type[] Parameters, bool TakesInfo, CallerRule Allowed)
    {
        public bool Fits(object?[] arguments)
        {
            if (arguments.Length != Parameters.Length)
            {
                return false;
            }

            for (int i = 0; i < arguments.Length; i++)
            {
                object? argument = arguments[i];
                Type type = Parameters[i];
                // Null fits only reference types, and numbers are not converted: an int 5 does not
                // fit a float parameter.
                if (argument is null ? type.IsValueType : !type.IsInstanceOfType(argument))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
