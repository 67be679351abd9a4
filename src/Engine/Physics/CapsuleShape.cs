/*
 * Stores a capsule as two end points and a radius, and answers ray and segment-contact queries by
 * splitting it into a cylinder side and two spheres. Set rewrites the pose and Bounds together;
 * for a registered shape, CollisionWorld.Update must follow, as Collider.Sync does, so the
 * broadphase sees the new bounds.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>A segment from <see cref="PointA"/> to <see cref="PointB"/> swept by a sphere.</summary>
public sealed class CapsuleShape : Shape
{
    public CapsuleShape(Vector3 pointA, Vector3 pointB, float radius) => Set(pointA, pointB, radius);

    public Vector3 PointA { get; private set; }
    public Vector3 PointB { get; private set; }
    public float Radius { get; private set; }

    public void Set(Vector3 pointA, Vector3 pointB, float radius)
    {
        PointA = pointA;
        PointB = pointB;
        Radius = MathF.Max(0f, radius);
        // Uses the clamped property, so a negative radius leaves the bounds spanning just the
        // segment.
        var r = new Vector3(Radius);
        Bounds = new Aabb(Vector3.Min(pointA, pointB) - r, Vector3.Max(pointA, pointB) + r);
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        // A ray starting inside or on the surface reports no hit.
        if (Geometry.ClosestParameterOnSegment(ray.Origin, PointA, PointB) is var s0 &&
            Vector3.DistanceSquared(ray.Origin, Vector3.Lerp(PointA, PointB, s0)) <= Radius * Radius)
        {
            return false;
        }

        bool found = false;
        float best = maxDistance;
        // Each test is limited to the best distance so far, so the nearest surface wins whatever
        // the order.
        if (RayCylinder(ray, best, out RaycastResult side)) { hit = side; best = side.Distance; found = true; }
        if (SphereShape.RaySphere(ray, PointA, Radius, best, out RaycastResult capA)) { hit = capA; best = capA.Distance; found = true; }
        if (SphereShape.RaySphere(ray, PointB, Radius, best, out RaycastResult capB)) { hit = capB; found = true; }
        return found;
    }

    public override bool SegmentContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact)
    {
        // Both capsules reduce to their closest points; s is passed on because CapsuleMover tells
        // bottom from top by the segment parameter.
        Geometry.ClosestSegmentSegment(a, b, PointA, PointB, out float s, out float t);
        return SphereShape.PointContact(Vector3.Lerp(a, b, s), s, Vector3.Lerp(PointA, PointB, t), Radius, radius, out contact);
    }

    private bool RayCylinder(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        Vector3 axis = PointB - PointA;
        float len = axis.Length();
        // With coinciding end points there is no side, and the cap spheres alone answer.
        if (len < 1e-6f) return false;
        axis /= len;
        Vector3 m = ray.Origin - PointA;
        // Removing the axial parts leaves a ray-circle problem across the axis.
        Vector3 dPerp = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
        Vector3 mPerp = m - axis * Vector3.Dot(m, axis);
        float a = dPerp.LengthSquared();
        if (a < 1e-12f) return false;
        float b = Vector3.Dot(mPerp, dPerp), c = mPerp.LengthSquared() - Radius * Radius;
        float disc = b * b - a * c;
        if (disc < 0) return false;
        // The smaller root is the entry point: radius 0.5, unit ray square to the axis from 2 away
        // gives a=1, b=-2, c=3.75, disc=0.25, t=1.5.
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0 || t > maxDistance) return false;
        Vector3 p = ray.GetPoint(t);
        float h = Vector3.Dot(p - PointA, axis);
        // Beyond either end the infinite cylinder is not part of the capsule; the caps cover that
        // region.
        if (h < 0 || h > len) return false;
        Vector3 n = p - (PointA + axis * h);
        hit = new RaycastResult { Distance = t, Point = p, Normal = Vector3.Normalize(n) };
        return true;
    }
}
