/*
 * Groups a position, a distance and a found flag; its default reads as a miss.
 */
using System.Numerics;

namespace Gloamfield.Engine.Navigation;

/// <summary>Result of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
