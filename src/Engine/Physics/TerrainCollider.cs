using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// A height field whose first sample sits at the object's position; it follows the position only (terrain is
/// neither turned nor scaled). Solid below its surface.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightFieldShape? heightField;

    public HeightFieldShape? HeightField => heightField;

    protected override bool HasGeometry => heightField != null;

    /// <summary>Heights in metres above the object, row by row along x: sample (i, j) is heights[j × countX + i].</summary>
    public void SetHeights(float[] heights, int countX, int countZ, Vector2 cellSize)
    {
        heightField = new HeightFieldShape(heights, countX, countZ, cellSize, Transform.Position);
        if (PhysicsWorld != null) Body.Shape = heightField;
        ShapeChanged();
    }

    protected override Shape CreateShape() => heightField ?? new HeightFieldShape(new float[4], 2, 2, Vector2.One, Vector3.Zero);

    protected override void UpdateShape(Shape shape) => ((HeightFieldShape)shape).SetOrigin(Transform.Position);
}
