using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Nearest approach of a segment (a capsule's axis) to a shape.</summary>
public struct ShapeContact
{
    /// <summary>Closest point on the shape's surface.</summary>
    public Vector3 Point;

    /// <summary>Unit direction from the shape toward the segment.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the segment to the surface; negative when the segment is inside the shape.</summary>
    public float Distance;

    /// <summary>Where along the segment the approach is closest, 0 at its first point, 1 at its second.</summary>
    public float SegmentParameter;

    /// <summary>The closest feature is a face, so <see cref="Normal"/> is that face's normal (not an edge or corner).</summary>
    public bool IsFace;
}
