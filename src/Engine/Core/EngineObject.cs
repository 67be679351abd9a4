namespace Gloamfield.Engine.Core;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. A destroyed object compares equal to null,
/// so game code can keep the familiar "if (target == null)" test on references it holds.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique within the process; also gives creation order.</summary>
    public int InstanceId { get; }

    /// <summary>False from the moment Destroy is called on it (or on its object).</summary>
    public bool IsAlive { get; internal set; } = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = a is null || !a.IsAlive;
        bool bNone = b is null || !b.IsAlive;
        if (aNone || bNone)
        {
            return aNone && bNone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive;

    public override int GetHashCode() => InstanceId;

    /// <summary>True when the reference is null or names a destroyed object.</summary>
    public static bool IsNone(EngineObject? value) => value is null || !value.IsAlive;
}
