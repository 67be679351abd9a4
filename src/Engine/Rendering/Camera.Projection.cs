using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// Pixels from the bottom-left of the target (x, y) and the distance in front of the camera along its
    /// forward axis (z); a point behind the camera gets a negative z.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 viewport = WorldToViewportPoint(worldPoint);
        PixelRect rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>The world point at the screen pixel (x, y from the bottom-left) and the distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        PixelRect rect = PixelRect;
        float vx = rect.Width > 0 ? (screenPoint.X - rect.X) / rect.Width : 0.5f;
        float vy = rect.Height > 0 ? (screenPoint.Y - rect.Y) / rect.Height : 0.5f;
        return ViewportToWorldPoint(new Vector3(vx, vy, screenPoint.Z));
    }

    /// <summary>Viewport units: (0, 0) bottom-left to (1, 1) top-right of this camera's rect; z as for the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = local.Z;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = local.X / (w * tanHalf * Aspect);
        float ndcY = local.Y / (w * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float ndcX = viewportPoint.X * 2f - 1f, ndcY = viewportPoint.Y * 2f - 1f;
        float z = viewportPoint.Z;
        var local = new Vector3(ndcX * tanHalf * Aspect * z, ndcY * tanHalf * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through the screen pixel (bottom-left origin; z is ignored), with a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector3 screenPoint)
    {
        Vector3 near = ScreenToWorldPoint(screenPoint with { Z = NearClipPlane });
        Vector3 far = ScreenToWorldPoint(screenPoint with { Z = NearClipPlane + 1f });
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>Whether a world point lies inside the view volume (in front, inside the rect, nearer than the far plane).</summary>
    public bool IsInView(Vector3 worldPoint)
    {
        Vector3 v = WorldToViewportPoint(worldPoint);
        return v.Z >= NearClipPlane && v.Z <= FarClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }
}
