using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>A camera's view volume as six inward-facing planes (near, far, left, right, bottom, top) in world space.</summary>
public readonly struct Frustum
{
    private readonly Plane near, far, left, right, bottom, top;

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearDistance, float farDistance)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var sideways = Vector3.Transform(Vector3.UnitX, rotation);
        float tanV = MathF.Tan(verticalFovDegrees * 0.5f * Mathx.Deg2Rad), tanH = tanV * aspect;
        near = Through(forward, position + forward * nearDistance);
        far = Through(-forward, position + forward * farDistance);
        left = Through(sideways + forward * tanH, position);
        right = Through(-sideways + forward * tanH, position);
        bottom = Through(up + forward * tanV, position);
        top = Through(-up + forward * tanV, position);
    }

    public static Frustum Of(Camera camera)
    {
        Transform eye = camera.Transform;
        return new Frustum(eye.Position, eye.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
    }

    /// <summary>False only when the box lies wholly outside one plane: boxes near a corner may pass, none inside is refused.</summary>
    public bool Intersects(Aabb box)
    {
        Vector3 c = box.Center, e = box.Extents;
        return Inside(near, c, e) && Inside(far, c, e) && Inside(left, c, e) && Inside(right, c, e) && Inside(bottom, c, e) && Inside(top, c, e);
    }

    /// <summary>Whether a sphere (a light's reach) touches the volume, by the same plane test.</summary>
    public bool Intersects(Vector3 center, float radius) => Intersects(Aabb.FromCenter(center, new Vector3(radius)));

    private static bool Inside(Plane plane, Vector3 c, Vector3 e) =>
        Vector3.Dot(plane.Normal, c) + Vector3.Dot(Vector3.Abs(plane.Normal), e) + plane.D >= 0f;

    private static Plane Through(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
