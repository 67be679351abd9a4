using System.Numerics;

namespace Gloamfield.Platform;

/// <summary>
/// Our world is left-handed (+Z forward, +X right); OpenGL's is right-handed. Negating z maps one onto the other,
/// so points flip z and matrices are conjugated by the flip (which keeps their determinant and so the triangle winding).
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Our row-vector object matrix as the column-vector GL matrix raylib takes.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Conjugate(localToWorld));

    /// <summary>Our object matrix acting on GL points, still row-vector: Vector3.Transform with it maps GL object space to GL world.</summary>
    public static Matrix4x4 Conjugate(Matrix4x4 localToWorld) => Flip * localToWorld * Flip;
}
