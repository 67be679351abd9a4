/*
 * Answers ray and thick-segment queries against a world-space sphere. Set stores the centre and
 * radius and derives Bounds from them, so it must run again whenever the sphere moves or grows.
 * The maths sits in two static helpers that take the centre and radius as arguments and so work
 * without an instance.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

public sealed class SphereShape : Shape
{
    public SphereShape(Vector3 center, float radius) => Set(center, radius);

    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }

    public void Set(Vector3 center, float radius)
    {
        Center = center;
        // A negative radius becomes zero, and Bounds is built from this clamped value, so the
        // order matters.
        Radius = MathF.Max(0f, radius);
        Bounds = Aabb.FromCenter(center, new Vector3(Radius));
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit) =>
        RaySphere(ray, Center, Radius, maxDistance, out hit);

    public override bool SegmentContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact)
    {
        float s = Geometry.ClosestParameterOnSegment(Center, a, b);
        return PointContact(Vector3.Lerp(a, b, s), s, Center, Radius, radius, out contact);
    }

    internal static bool PointContact(Vector3 q, float s, Vector3 center, float shapeRadius, float radius, out ShapeContact contact)
    {
        Vector3 d = q - center;
        float len = d.Length();
        float distance = len - shapeRadius;
        contact = default;
        if (distance >= radius) return false;
        // With q on the centre there is no direction to normalise, so straight up is used.
        Vector3 n = len > 1e-6f ? d / len : Vector3.UnitY;
        contact = new ShapeContact { Point = center + n * shapeRadius, Normal = n, Distance = distance, SegmentParameter = s, IsFace = true };
        return true;
    }

    internal static bool RaySphere(in Ray ray, Vector3 center, float radius, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        Vector3 m = ray.Origin - center;
        float c = m.LengthSquared() - radius * radius;
        // An origin inside or on the sphere reports no hit.
        if (c <= 0) return false;
        float b = Vector3.Dot(m, ray.Direction);
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        // Assumes a unit direction. From 5 units away, straight at radius 1: b = -5, c = 24, disc
        // = 1, t = 4.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        Vector3 p = ray.GetPoint(t);
        hit = new RaycastResult { Distance = t, Point = p, Normal = Vector3.Normalize(p - center) };
        return true;
    }
}
