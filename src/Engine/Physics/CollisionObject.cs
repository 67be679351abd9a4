namespace Gloamfield.Engine.Physics;

/// <summary>One shape registered with a <see cref="CollisionWorld"/>, with its filtering flags.</summary>
public sealed class CollisionObject
{
    private Shape shape;
    private bool isTrigger;
    private bool enabled = true;
    private int layer;

    public CollisionObject(Shape shape, object? owner = null)
    {
        this.shape = shape;
        Owner = owner;
    }

    public Shape Shape
    {
        get => shape;
        set => Set(ref shape, value);
    }

    /// <summary>The engine component this object stands for (a collider), or any tag in pure tests.</summary>
    public object? Owner { get; }

    public bool IsTrigger
    {
        get => isTrigger;
        set => Set(ref isTrigger, value);
    }

    public bool Enabled
    {
        get => enabled;
        set => Set(ref enabled, value);
    }

    /// <summary>Layer 0..31, matched against query masks.</summary>
    public int Layer
    {
        get => layer;
        set => Set(ref layer, value);
    }

    /// <summary>Objects with the same non-null group (the colliders of one scene object) never trigger each other.</summary>
    public object? Group { get; set; }

    public CollisionWorld? World { get; internal set; }

    /// <summary>Bumped by every change of shape, pose or flags, so unchanged pairs need no new overlap test.</summary>
    public int Version { get; internal set; }

    internal int Id;
    internal int QueryStamp;
    internal int TrackedVersion = -1;
    internal GridRange Cells;
    internal bool InLargeList;

    internal bool Matches(int layerMask, bool includeTriggers) =>
        enabled && (includeTriggers || !isTrigger) && (layerMask & (1 << (layer & 31))) != 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
