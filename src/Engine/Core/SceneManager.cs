namespace Gloamfield.Engine.Core;

/// <summary>A scene of the build: its index, its name and the code that builds it.</summary>
public sealed record SceneDefinition(int Index, string Name, Action<World> Build);

/// <summary>A background scene load: done once the new scene is built and awake.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneDefinition scene)
    {
        Scene = scene;
    }

    public SceneDefinition Scene { get; }
}

/// <summary>
/// The scene list of a world and scene changes. A load happens at the end of the frame that asked for it,
/// and the last request of a frame wins. A background load lets the old scene run at least one more frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> scenes = new();
    private SceneDefinition? pending;
    private SceneLoadOperation? pendingOperation;
    private int pendingNotBeforeFrame;
    private readonly List<SceneLoadOperation> superseded = new();

    internal SceneManager(World world)
    {
        this.world = world;
    }

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Counts completed loads; objects remember the one that made them.</summary>
    public int Generation { get; private set; }

    public bool IsLoadPending => pending is not null;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneDefinition Add(string name, Action<World> build)
    {
        var scene = new SceneDefinition(scenes.Count, name, build);
        scenes.Add(scene);
        return scene;
    }

    public SceneDefinition? Find(string name) => scenes.Find(scene => scene.Name == name);

    public SceneDefinition? Find(int index) => index >= 0 && index < scenes.Count ? scenes[index] : null;

    public bool Load(int index) => Request(Find(index), $"index {index}", background: false) is not null;

    public bool Load(string name) => Request(Find(name), $"\"{name}\"", background: false) is not null;

    /// <summary>Loads in the background; null (and a logged error) when no such scene is in the build.</summary>
    public SceneLoadOperation? LoadAsync(string name) => Request(Find(name), $"\"{name}\"", background: true);

    public SceneLoadOperation? LoadAsync(int index) => Request(Find(index), $"index {index}", background: true);

    /// <summary>Builds a scene now, outside the frame: for hosts at start-up and for tests.</summary>
    public void LoadImmediately(string name)
    {
        SceneDefinition scene = Find(name) ?? throw new ArgumentException($"No scene \"{name}\" in the build.", nameof(name));
        Perform(scene);
    }

    public void LoadImmediately(int index)
    {
        SceneDefinition scene = Find(index) ?? throw new ArgumentException($"No scene {index} in the build.", nameof(index));
        Perform(scene);
    }

    private SceneLoadOperation? Request(SceneDefinition? scene, string what, bool background)
    {
        if (scene is null)
        {
            world.Logger.Error($"Cannot load scene {what}: it is not in the build.");
            return null;
        }

        if (pendingOperation is not null)
        {
            superseded.Add(pendingOperation);
        }

        pending = scene;
        pendingOperation = new SceneLoadOperation(scene);
        pendingNotBeforeFrame = background ? world.Time.FrameCount + 1 : world.Time.FrameCount;
        return pendingOperation;
    }

    /// <summary>Called by the world at the end of a frame.</summary>
    internal void RunPendingLoad()
    {
        if (pending is null || world.Time.FrameCount < pendingNotBeforeFrame)
        {
            return;
        }

        SceneDefinition scene = pending;
        SceneLoadOperation? operation = pendingOperation;
        pending = null;
        pendingOperation = null;
        Perform(scene);
        operation?.Complete();
        foreach (SceneLoadOperation old in superseded)
        {
            old.Complete("superseded by a later load");
        }

        superseded.Clear();
    }

    private void Perform(SceneDefinition scene)
    {
        world.UnloadSceneObjects();
        Generation++;
        ActiveSceneIndex = scene.Index;
        ActiveSceneName = scene.Name;
        using (world.DeferAwake())
        {
            scene.Build(world);
        }

        world.Logger.Info($"Scene \"{scene.Name}\" ({scene.Index}) loaded.");
    }
}
