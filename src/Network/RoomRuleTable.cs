using System.Reflection;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>
/// The rules a room's creator gives the service for the room's life: who may call each remotely callable method and who
/// may create each template. The service drops what breaks them before relaying or keeping it; with a table, it also
/// drops methods and templates the table does not name. Clients keep their own checks.
/// </summary>
public sealed class RoomRuleTable
{
    public Dictionary<string, CallerRule> Methods { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, CreationRule> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The caller rule of every method marked <see cref="RemoteCallableAttribute"/> in <paramref name="assemblies"/>. Where
    /// methods of one name carry different rules, the table says anyone: receivers still check each method's own.
    /// </summary>
    public RoomRuleTable AddCallables(params Assembly[] assemblies)
    {
        foreach (Type type in assemblies.SelectMany(a => a.GetTypes()))
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RemoteCallableAttribute>(inherit: true) is not { } mark) continue;
                Methods[method.Name] = Methods.TryGetValue(method.Name, out CallerRule known) && known != mark.Allowed ? CallerRule.Anyone : mark.Allowed;
            }
        }
        return this;
    }

    internal static SenderRule ToWire(CallerRule rule) => rule switch
    {
        CallerRule.Owner => SenderRule.Owner,
        CallerRule.Host => SenderRule.Host,
        _ => SenderRule.Anyone,
    };
}
