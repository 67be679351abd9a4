namespace Gloamfield.Engine.Core;

/// <summary>The subsystems a world holds (physics, renderer, audio, network client), found by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out object? found) ? (T)found : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (!services.TryGetValue(typeof(T), out object? found))
        {
            found = create();
            services[typeof(T)] = found;
        }

        return (T)found;
    }

    /// <summary>As the plain form, but the factory gets its state passed in: with a static factory a lookup allocates nothing.</summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create) where T : class
    {
        if (!services.TryGetValue(typeof(T), out object? found))
        {
            found = create(state);
            services[typeof(T)] = found;
        }

        return (T)found;
    }

    public bool Remove<T>() where T : class => services.Remove(typeof(T));

    internal IEnumerable<object> All => services.Values.Distinct();
}
