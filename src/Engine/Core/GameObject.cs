using System.Numerics;

namespace Gloamfield.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the world whose frame is running (or that a test entered).</summary>
    public GameObject(string name = "GameObject")
        : this(World.Current, name)
    {
    }

    public GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = true;
        world.Register(this);
    }

    public World World { get; }

    public string Name { get; set; }

    private string tag = Untagged;

    /// <summary>Case-sensitive; "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (tag == value)
            {
                return;
            }

            World.Tags.Move(this, tag, value);
            tag = value;
        }
    }

    /// <summary>0 to 31; values outside are refused.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            Transform.NotifyObservers();
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Kept through scene loads (set on the root of what should survive).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>The scene load that created this object; survivors keep their first.</summary>
    public int SceneGeneration { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public void DontDestroyOnLoad()
    {
        Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (used by templates that configure it first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object {Name}.");
        }

        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component.IsAlive && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found.ToArray();
    }

    public void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (Component component in components)
        {
            if (component.IsAlive && component is T match)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Depth-first over this object and its descendants, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>This object, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls a method by name on every behaviour of this object; see <see cref="Messages"/>.</summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        World.Messages.Send(this, methodName, argument, requireReceiver, upwards: false);

    /// <summary>Calls a method by name on this object and each parent.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null, bool requireReceiver = true) =>
        World.Messages.Send(this, methodName, argument, requireReceiver, upwards: true);

    /// <summary>Calls a method by name on this object and all its descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        World.Messages.Broadcast(this, methodName, argument, requireReceiver);

    public override string ToString() => Name;

    // Static look-ups in the world whose frame is running.

    /// <summary>The earliest-created active object of that name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    public static void Destroy(EngineObject? target, float delay = 0f) => World.Current.Destroy(target, delay);

    public static GameObject? Instantiate(string templatePath, Vector3 position, Quaternion rotation) =>
        World.Current.Templates.Instantiate(templatePath, position, rotation);

    public static GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation) =>
        World.Current.Templates.Instantiate(template, position, rotation);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectComponents(found);
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        World.OnActiveChanged(this);
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }
}
