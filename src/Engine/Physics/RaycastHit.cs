using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>First collider met by a ray or sphere cast.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}
