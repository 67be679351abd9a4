/*
 * Builds a headless world for the match tests and cleans it up again. The order in the constructor
 * matters: the world is entered first, preferences are stored next, then the offline room is
 * opened, and a scene is loaded only afterwards, so its scripts find settings and room in place.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

/// <summary>A configured game world in offline mode, inside a room, run headless frame by frame.</summary>
internal sealed class MatchHost : IDisposable
{
    private readonly WorldScope scope;

    public MatchHost(int seed = 1, Action<KeyValueStore>? prefs = null)
    {
        Host = new HeadlessHost(GameSetup.CreateWorld(new WorldOptions { RandomSeed = seed }));
        scope = World.Enter();
        prefs?.Invoke(World.Store);
        NetworkFacade.SetOfflineMode(true);
        NetworkFacade.CreateRoom("Singleplayer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public static MatchHost Meadow(int amount = 15, int language = 0, int seed = 1)
    {
        var host = new MatchHost(seed, store =>
        {
            store.SetInt(PrefKeys.CustardAmount, amount);
            store.SetInt(PrefKeys.Language, language);
        });
        host.World.Scenes.LoadImmediately("Meadow");
        return host;
    }

    public void Dispose()
    {
        // The scope is left before the host that owns its world is disposed.
        scope.Dispose();
        Host.Dispose();
    }
}
