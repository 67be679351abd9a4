/*
 * Finds by reflection which frame and GUI callbacks a behaviour type overrides and records them as
 * flags. For caches the answer per type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gloamfield.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame skips the empty ones.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Gui = 8,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    /// <summary>
    /// Inspect depends on the type alone, so a repeated run under concurrent first lookups gives
    /// the same set.
    /// </summary>
    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, Inspect);

    /// <summary>True when the type overrides the named parameterless virtual of its engine base.</summary>
    public static bool Overrides(Type type, string method, Type baseType)
    {
        MethodInfo? found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The first test on DeclaringType rejects a method left as the base wrote it; the
        // GetBaseDefinition test rejects one that merely hides it with "new". An override
        // inherited from an intermediate class still counts.
        return found is not null && found.DeclaringType != baseType && found.GetBaseDefinition().DeclaringType == baseType;
    }

    private static CallbackSet Inspect(Type type)
    {
        CallbackSet set = CallbackSet.None;
        if (Overrides(type, nameof(Behaviour.Update), typeof(Behaviour)))
        {
            set |= CallbackSet.Update;
        }

        if (Overrides(type, nameof(Behaviour.FixedUpdate), typeof(Behaviour)))
        {
            set |= CallbackSet.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate), typeof(Behaviour)))
        {
            set |= CallbackSet.LateUpdate;
        }

        if (Overrides(type, nameof(Behaviour.OnGUI), typeof(Behaviour)))
        {
            set |= CallbackSet.Gui;
        }

        return set;
    }
}
