using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>First hit of a query against a <see cref="CollisionWorld"/>.</summary>
public struct PhysicsHit
{
    public CollisionObject Object;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}
