namespace Gloamfield.Engine.Core;

/// <summary>
/// The one live instance of <typeparamref name="T"/> in a world, kept in the world's services: two worlds on one
/// thread each keep their own, and a destroyed instance reads as none.
/// </summary>
public static class WorldSingleton<T> where T : EngineObject
{
    public static T? Get(World? world) => world?.Services.Get<Slot>()?.Instance is { IsAlive: true } live ? live : null;

    public static void Set(World world, T? instance) => world.Services.Set(new Slot(instance));

    private sealed record Slot(T? Instance);
}
