using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Where a ray or swept sphere first touches one shape.</summary>
public struct RaycastResult
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
}
