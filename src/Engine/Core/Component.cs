namespace Gloamfield.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, transforms, colliders, renderers.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => owner?.Name ?? GetType().Name;

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject gameObject) => owner = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Called once the component is on its object; subsystems register it with their world service here.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActiveChanged()
    {
    }

    /// <summary>Called when Destroy marks the component (or its object) destroyed, before the end-of-frame teardown.</summary>
    protected internal virtual void OnMarkedDestroyed()
    {
    }

    /// <summary>Called at teardown of the component or its object; subsystems unregister it here.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
