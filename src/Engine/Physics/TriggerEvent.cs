namespace Gloamfield.Engine.Physics;

public enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>A change (or continuation) of overlap between a trigger and another object.</summary>
public readonly record struct TriggerEvent(TriggerPhase Phase, CollisionObject A, CollisionObject B);
