/*
 * Exercises scene loading, templates, name lookup and the separation of worlds. WithScenes
 * registers three small scenes whose builders note their name and create one object, so a test can
 * see which scenes were built and whose objects remain. Ordinary load requests are made inside
 * world.Enter() and take effect during a later world.Step, whereas LoadImmediately sets up the
 * starting scene at once. Static calls such as Scenes.Load and GameObject.Find act on the world
 * entered at that moment.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The order of registration gives the indexes: intro is 0, menu 1 and map 2. A name enters the
    /// built list only when its builder runs, not when it is registered.
    /// </summary>
    private static World WithScenes(List<string> built)
    {
        var world = new World();
        foreach (string name in new[] { "intro", "menu", "map" })
        {
            world.Scenes.Add(name, w =>
            {
                built.Add(name);
                w.CreateObject(name + "-object");
            });
        }

        return world;
    }

    [Fact]
    public void LastLoadRequestOfAFrameWinsAndRunsAtFrameEnd()
    {
        var built = new List<string>();
        using World world = WithScenes(built);
        world.Scenes.LoadImmediately(0);
        using (world.Enter())
        {
            // Both requests are accepted, yet intro stays active until the step. The second
            // replaces the first, so menu is never built and the list goes straight from intro to
            // map.
            Assert.True(Scenes.Load("menu"));
            Assert.True(Scenes.Load(2));
            Assert.Equal("intro", Scenes.ActiveName);
        }

        world.Step(0.01f);
        Assert.Equal(new[] { "intro", "map" }, built);
        Assert.Equal(2, world.Scenes.ActiveSceneIndex);
        Assert.Null(world.Find("intro-object"));
        Assert.NotNull(world.Find("map-object"));
    }

    [Fact]
    public void SurvivorsAreKeptAndAnUnknownSceneIsRefused()
    {
        var built = new List<string>();
        using World world = WithScenes(built);
        world.Scenes.LoadImmediately("intro");
        using (world.Enter())
        {
            var keeper = new GameObject("keeper");
            var child = new GameObject("keeper-child");
            child.Transform.SetParent(keeper.Transform);
            // Called on the child, but its parent is kept as well. The refused request returns
            // false and logs an error; the valid one after it makes the scene change that the two
            // objects must survive.
            child.DontDestroyOnLoad();
            Assert.False(Scenes.Load("nowhere"));
            Scenes.Load("menu");
        }

        world.Step(0.01f);
        Assert.NotNull(world.Find("keeper"));
        Assert.NotNull(world.Find("keeper-child"));
        Assert.True(world.Logger.Contains(LogLevel.Error, "\"nowhere\""));
    }

    [Fact]
    public void BackgroundLoadKeepsTheOldSceneRunningUntilReady()
    {
        var built = new List<string>();
        using World world = WithScenes(built);
        world.Scenes.LoadImmediately("menu");
        var journal = new List<string>();
        SceneLoadOperation? operation = null;
        using (world.Enter())
        {
            Recorder recorder = world.Find("menu-object")!.AddComponent<Recorder>();
            recorder.Journal = journal;
            // The update hook runs in each frame, so the null-coalescing assignment makes sure
            // that the load is requested just once.
            recorder.OnUpdate = _ => operation ??= Scenes.LoadAsync("map");
        }

        world.Step(0.005f);
        Assert.False(operation!.IsDone);
        // Clearing the journal leaves only entries from the second step. They show that the old
        // scene's object was still updated in the very step that completed the load.
        journal.Clear();
        world.Step(0.005f);
        Assert.Contains("menu-object:Update", journal);
        Assert.True(operation.IsDone);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("map", world.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The factory assigns Seen only after AddComponent returns, and yet Awake reports the
    /// requested position. Awake is thus held back until the factory has finished and the pose (1,
    /// 2, 3) is applied.
    /// </summary>
    [Fact]
    public void TemplateCopyIsNamedCloneAndAwakesWithFieldsSetAtItsPose()
    {
        using var world = new World();
        Vector3 seenAtAwake = default;
        world.Templates.Register("Versus/playerTank1", w =>
        {
            GameObject root = w.CreateObject("tank");
            root.AddComponent<PoseProbe>().Seen = p => seenAtAwake = p;
            return root;
        });

        GameObject? copy;
        using (world.Enter())
        {
            copy = GameObject.Instantiate("Versus/playerTank1", new Vector3(1, 2, 3), Quaternion.Identity);
            Assert.Null(GameObject.Instantiate("missing", Vector3.Zero, Quaternion.Identity));
        }

        // The name comes from the last segment of the template path plus a suffix; the name given
        // by the factory, tank, is replaced.
        Assert.Equal("playerTank1(Clone)", copy!.Name);
        Assert.Equal(new Vector3(1, 2, 3), seenAtAwake);
        Assert.True(world.Logger.Contains(LogLevel.Error, "No template at \"missing\""));
    }

    [Fact]
    public void TwoWorldsInOneProcessShareNothing()
    {
        using var first = new World(new WorldOptions { Name = "one" });
        using var second = new World(new WorldOptions { Name = "two" });
        using (first.Enter())
        {
            new GameObject("Mechanics");
        }

        // Only the first world is stepped, so the other world's clock must still read zero.
        first.Step(0.5f);
        using (second.Enter())
        {
            Assert.Null(GameObject.Find("Mechanics"));
            Log.Info("only in two");
        }

        Assert.NotNull(first.Find("Mechanics"));
        Assert.Equal(0.0, second.Time.TimeAsDouble);
        Assert.False(first.Logger.Contains(LogLevel.Info, "only in two"));
        Assert.True(second.Logger.Contains(LogLevel.Info, "only in two"));
        // Both scopes are closed here, and without an entered world Current throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(() => World.Current);
    }

    /// <summary>
    /// A rename does not change an object's place in the order, which follows creation. The renamed
    /// object is found only once the older one is inactive, because the search skips inactive
    /// objects.
    /// </summary>
    [Fact]
    public void FindByNameReturnsTheEarliestCreatedEvenAfterARename()
    {
        using var world = new World();
        using (world.Enter())
        {
            var original = new GameObject("Mechanics");
            var impostor = new GameObject("player");
            impostor.Name = "Mechanics";
            Assert.Same(original, GameObject.Find("Mechanics"));
            original.SetActive(false);
            Assert.Same(impostor, GameObject.Find("Mechanics"));
        }
    }

    /// <summary>
    /// Passes on the position at the moment of Awake, which a check made after Instantiate could
    /// not tell from one set later.
    /// </summary>
    private sealed class PoseProbe : Behaviour
    {
        public Action<Vector3>? Seen { get; set; }

        public override void Awake() => Seen?.Invoke(Transform.Position);
    }
}
