using System.Collections.Concurrent;
using System.Reflection;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Finds the image effects of a camera: behaviours of its object that override OnRenderImage.</summary>
internal static class ImageEffects
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool IsEffect(Type type) => Cache.GetOrAdd(type, static t =>
    {
        MethodInfo? method = t.GetMethod(nameof(Behaviour.OnRenderImage), BindingFlags.Instance | BindingFlags.Public, [typeof(RenderTexture), typeof(RenderTexture)]);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    });

    /// <summary>The enabled effects of the camera's object, in component order.</summary>
    public static void Collect(Camera camera, List<Behaviour> into)
    {
        into.Clear();
        IReadOnlyList<Component> components = camera.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && behaviour.IsActiveAndEnabled && IsEffect(behaviour.GetType()))
            {
                into.Add(behaviour);
            }
        }
    }
}
