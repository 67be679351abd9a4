namespace Gloamfield.Engine.Physics;

/// <summary>One shape registered with a <see cref="CollisionWorld"/>, with its filtering flags.</summary>
public sealed class CollisionObject
{
    public CollisionObject(Shape shape, object? owner = null)
    {
        Shape = shape;
        Owner = owner;
    }

    public Shape Shape { get; set; }

    /// <summary>The engine component this object stands for (a collider), or any tag in pure tests.</summary>
    public object? Owner { get; }

    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Layer 0..31, matched against query masks.</summary>
    public int Layer { get; set; }

    /// <summary>Objects with the same non-null group (the colliders of one scene object) never trigger each other.</summary>
    public object? Group { get; set; }

    public CollisionWorld? World { get; internal set; }

    internal int Id;
    internal int QueryStamp;
    internal GridRange Cells;
    internal bool InLargeList;

    internal bool Matches(int layerMask, bool includeTriggers) =>
        Enabled && (includeTriggers || !IsTrigger) && (layerMask & (1 << (Layer & 31))) != 0;
}
