using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>One object touched during a capsule move.</summary>
public readonly record struct ControllerContact(
    CollisionObject Object,
    Vector3 Point,
    Vector3 Normal,
    Vector3 MoveDirection,
    float MoveLength);
