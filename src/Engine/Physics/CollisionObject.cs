namespace Gloamfield.Engine.Physics;

/// <summary>One shape registered with a <see cref="CollisionWorld"/>, with its filtering flags.</summary>
public sealed class CollisionObject
{
    private Shape _shape;
    private bool _isTrigger;
    private bool _enabled = true;
    private int _layer;

    public CollisionObject(Shape shape, object? owner = null)
    {
        _shape = shape;
        Owner = owner;
    }

    public Shape Shape
    {
        get => _shape;
        set => Set(ref _shape, value);
    }

    /// <summary>The engine component this object stands for (a collider), or any tag in pure tests.</summary>
    public object? Owner { get; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Set(ref _isTrigger, value);
    }

    public bool Enabled
    {
        get => _enabled;
        set => Set(ref _enabled, value);
    }

    /// <summary>Layer 0..31, matched against query masks.</summary>
    public int Layer
    {
        get => _layer;
        set => Set(ref _layer, value);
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
        _enabled && (includeTriggers || !_isTrigger) && (layerMask & (1 << (_layer & 31))) != 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
