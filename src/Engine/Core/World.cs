using Gloamfield.Engine.Input;
using Gloamfield.Engine.Store;

namespace Gloamfield.Engine.Core;

/// <summary>
/// All engine state of one game instance: its objects, clock, log, scenes, templates and subsystems.
/// Several worlds can live in one process; the static accessors (GameObject.Find, Log, ...) use the world
/// whose frame is running on the calling thread, or the one a test entered with <see cref="Enter"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> updates = new();
    private readonly List<Behaviour> fixedUpdates = new();
    private readonly List<Behaviour> lateUpdates = new();
    private readonly List<Behaviour> guiBehaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<EngineObject> pendingTeardown = new();
    private readonly List<(EngineObject Target, double At)> delayedDestroys = new();
    private int awakeDeferral;
    private bool listsNeedCompaction;
    private bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Name = options.Name;
        Logger = options.Logger ?? Logger.Capturing();
        Random = new GameRandom(options.RandomSeed);
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Store = options.Store ?? KeyValueStore.InMemory(message => Logger.Warning(message));
        InputSource = options.Input ?? new ScriptedInput();
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Messages = new Messages(this);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCalls(this);
    }

    /// <summary>The world running on this thread; throws outside any world.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static World? CurrentOrNull => current;

    public string Name { get; }

    public Logger Logger { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    /// <summary>The persistent key-value store of the stored preferences.</summary>
    public KeyValueStore Store { get; }

    /// <summary>What the game reads: keys, axes, pointer, touches, typed text of this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The platform's input, polled once at the start of every frame.</summary>
    public IInputSource InputSource { get; set; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    public Messages Messages { get; }

    public Layers Layers { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public FrameHooks Hooks { get; } = new();

    internal TagIndex Tags { get; } = new();

    /// <summary>Set by a quit request; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Behaviours with a GUI callback, in creation order; the GUI system sorts them by depth.</summary>
    public IReadOnlyList<Behaviour> GuiBehaviours => guiBehaviours;

    internal RoutineScheduler Routines { get; }

    internal TimedCalls TimedCalls { get; }

    public int RunningRoutineCount => Routines.Count;

    public WorldScope Enter()
    {
        World? previous = current;
        current = this;
        return new WorldScope(previous);
    }

    internal static void SetCurrent(World? world) => current = world;

    public GameObject CreateObject(string name) => new(this, name);

    /// <summary>A new object under a parent, at a local position with no local rotation.</summary>
    public GameObject CreateChild(Transform parent, string name, System.Numerics.Vector3 localPosition = default)
    {
        GameObject child = new(this, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public GameObject CreateChild(GameObject parent, string name, System.Numerics.Vector3 localPosition = default) =>
        CreateChild(parent.Transform, name, localPosition);

    public void Quit()
    {
        QuitRequested = true;
        Logger.Info("Quit requested.");
    }

    /// <summary>The earliest-created active object of that name.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject gameObject in objects)
        {
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && gameObject.Name == name)
            {
                return gameObject;
            }
        }

        return null;
    }

    /// <summary>The earliest-created active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        IReadOnlyList<GameObject> candidates = WithTag(tag);
        for (int i = 0; i < candidates.Count; i++)
        {
            GameObject gameObject = candidates[i];
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && gameObject.Tag == tag)
            {
                return gameObject;
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        IReadOnlyList<GameObject> candidates = WithTag(tag);
        for (int i = 0; i < candidates.Count; i++)
        {
            GameObject gameObject = candidates[i];
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && gameObject.Tag == tag)
            {
                found.Add(gameObject);
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// The objects carrying a tag, in creation order, without allocating; destroyed and inactive ones may be among
    /// them until the frame ends, so callers check IsAlive and ActiveInHierarchy. "Untagged" gives every object.
    /// </summary>
    public IReadOnlyList<GameObject> WithTag(string tag) => tag == GameObject.Untagged ? objects : Tags.With(tag);

    /// <summary>Every live component of a type on active objects, in object creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found;
    }

    /// <summary>The same components added to <paramref name="into"/>, which is cleared first: a per-frame search that allocates nothing.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (GameObject gameObject in objects)
        {
            if (gameObject.IsAlive && (includeInactive || gameObject.ActiveInHierarchy))
            {
                gameObject.CollectComponents(into);
            }
        }
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (GameObject gameObject in objects)
        {
            if (gameObject.IsAlive && gameObject.ActiveInHierarchy && gameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Destroys an object (with its children) or a component. It tests as none and leaves every search at once;
    /// its OnDisable and OnDestroy run at the end of the frame. With a delay, all of this happens that much later.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }

        switch (target)
        {
            case GameObject gameObject:
                MarkDestroyed(gameObject);
                break;
            case Transform transform:
                Logger.Error($"A transform cannot be destroyed on its own; destroy {transform.Name} instead.");
                return;
            case Component component:
                component.IsAlive = false;
                component.OnMarkedDestroyed();
                break;
        }

        pendingTeardown.Add(target);
        listsNeedCompaction = true;
    }

    /// <summary>Tears everything down and disposes the subsystems that need it.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        using (Enter())
        {
            foreach (GameObject gameObject in objects.ToArray())
            {
                if (gameObject.IsAlive && gameObject.Transform.Parent is null)
                {
                    Destroy(gameObject);
                }
            }

            RunTeardown();
            Store.Dispose();
            foreach (object service in Services.All)
            {
                if (service is IDisposable disposable)
                {
                    try
                    {
                        disposable.Dispose();
                    }
                    catch (Exception exception)
                    {
                        Logger.Error($"Disposing {service.GetType().Name} threw {exception.Message}");
                    }
                }
            }
        }
    }

    /// <summary>While the returned scope lives, new behaviours wait to awake until it ends (scene and template builds).</summary>
    internal AwakeDeferral DeferAwake()
    {
        awakeDeferral++;
        return new AwakeDeferral(this);
    }

    internal void EndAwakeDeferral()
    {
        awakeDeferral--;
        if (awakeDeferral > 0)
        {
            return;
        }

        // Awake runs for every object of the build before any of them is enabled or started.
        Behaviour[] batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        var awoken = new List<Behaviour>(batch.Length);
        foreach (Behaviour behaviour in batch)
        {
            if (behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy && !behaviour.Awoken)
            {
                AwakeBehaviour(behaviour);
                awoken.Add(behaviour);
            }
        }

        foreach (Behaviour behaviour in awoken)
        {
            RefreshEnabledState(behaviour);
        }
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.SceneGeneration = Scenes.Generation;
        objects.Add(gameObject);
    }

    internal GameObject[] SnapshotObjects() => objects.ToArray();

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.IsAttached = true;
            behaviour.Callbacks = CallbackTable.For(behaviour.GetType());
            if (awakeDeferral > 0)
            {
                pendingAwake.Add(behaviour);
            }
            else if (behaviour.GameObject.ActiveInHierarchy)
            {
                AwakeBehaviour(behaviour);
                RefreshEnabledState(behaviour);
            }
        }

        component.OnAttached();
    }

    internal void OnActiveChanged(GameObject gameObject)
    {
        bool active = gameObject.ActiveInHierarchy;
        foreach (Component component in gameObject.Components.ToArray())
        {
            if (component is Behaviour behaviour && behaviour.IsAlive)
            {
                if (active && !behaviour.Awoken && awakeDeferral == 0)
                {
                    AwakeBehaviour(behaviour);
                }

                RefreshEnabledState(behaviour);
            }

            component.OnActiveChanged();
        }

        if (!active)
        {
            Routines.StopAllOn(gameObject);
        }
    }

    /// <summary>Sends OnEnable or OnDisable when a behaviour's effective state changed.</summary>
    internal void RefreshEnabledState(Behaviour behaviour)
    {
        bool should = behaviour.Awoken && behaviour.IsAlive && behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy;
        if (should == behaviour.EnableNotified)
        {
            return;
        }

        behaviour.EnableNotified = should;
        if (should)
        {
            SafeCall.Run(behaviour, nameof(Behaviour.OnEnable), static b => b.OnEnable());
        }
        else
        {
            SafeCall.Run(behaviour, nameof(Behaviour.OnDisable), static b => b.OnDisable());
        }
    }

    /// <summary>Destroys every object not marked to survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (GameObject gameObject in objects.ToArray())
        {
            if (gameObject.IsAlive && gameObject.Transform.Parent is null && !gameObject.SurvivesSceneLoad)
            {
                Destroy(gameObject);
            }
        }

        RunTeardown();
    }

    private void AwakeBehaviour(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        CallbackSet callbacks = behaviour.Callbacks;
        if ((callbacks & CallbackSet.Update) != 0)
        {
            updates.Add(behaviour);
        }

        if ((callbacks & CallbackSet.FixedUpdate) != 0)
        {
            fixedUpdates.Add(behaviour);
        }

        if ((callbacks & CallbackSet.LateUpdate) != 0)
        {
            lateUpdates.Add(behaviour);
        }

        if ((callbacks & CallbackSet.Gui) != 0)
        {
            guiBehaviours.Add(behaviour);
        }

        pendingStart.Add(behaviour);
        // Awake may run from outside a frame (a test or a scene builder adding a component): its world is current for it.
        using WorldScope scope = Enter();
        SafeCall.Run(behaviour, nameof(Behaviour.Awake), static b => b.Awake());
    }

    private void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsAlive = false;
        foreach (Component component in gameObject.Components)
        {
            component.IsAlive = false;
        }

        foreach (Component component in gameObject.Components)
        {
            component.OnMarkedDestroyed();
        }

        foreach (Transform child in gameObject.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void RunTeardown()
    {
        // Teardown callbacks may destroy more; keep going until nothing is left.
        while (pendingTeardown.Count > 0)
        {
            EngineObject[] batch = pendingTeardown.ToArray();
            pendingTeardown.Clear();
            foreach (EngineObject target in batch)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        TearDownObject(gameObject);
                        gameObject.Transform.DetachFromParent();
                        break;
                    case Component component:
                        TearDownComponent(component);
                        component.GameObject.RemoveComponent(component);
                        break;
                }
            }

            listsNeedCompaction = true;
        }
    }

    private void TearDownObject(GameObject gameObject)
    {
        foreach (Transform child in gameObject.Transform.Children.ToArray())
        {
            TearDownObject(child.GameObject);
        }

        foreach (Component component in gameObject.Components.ToArray())
        {
            TearDownComponent(component);
        }

        Routines.StopAllOn(gameObject);
    }

    private void TearDownComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (behaviour.EnableNotified)
            {
                behaviour.EnableNotified = false;
                SafeCall.Run(behaviour, nameof(Behaviour.OnDisable), static b => b.OnDisable());
            }

            if (behaviour.Awoken)
            {
                SafeCall.Run(behaviour, nameof(Behaviour.OnDestroy), static b => b.OnDestroy());
            }

            TimedCalls.CancelAllOf(behaviour);
            Routines.StopAll(behaviour);
        }

        try
        {
            component.OnRemoved();
        }
        catch (Exception exception)
        {
            Logger.Error($"Removing {component} threw {exception.Message}");
        }
    }

    internal readonly struct AwakeDeferral : IDisposable
    {
        private readonly World world;

        public AwakeDeferral(World world)
        {
            this.world = world;
        }

        public void Dispose() => world.EndAwakeDeferral();
    }
}
