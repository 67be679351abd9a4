/*
 * Closest-point and search helpers on plain vectors, holding no state. Segment results are
 * parameters from 0 to 1, so a caller rebuilds the point as a + (b - a) * t, while the triangle
 * helper returns the point itself. Segments too short to divide by are caught first, because
 * dividing by a squared length near zero would give NaN or infinity. The golden-section search
 * accepts any convex function of that same 0 to 1 parameter.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Closest-point helpers shared by the shapes.</summary>
internal static class Geometry
{
    private const float InvPhi = 0.618034f;
    /// <summary>
    /// Each pass keeps about 0.618 of the interval, so 26 passes narrow it to roughly 0.000004 of
    /// the segment.
    /// </summary>
    private const int SearchIterations = 26;

    public static float ClosestParameterOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Parameters s on p1–q1 and t on p2–q2 of the closest pair of points.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        if (a < 1e-12f && e < 1e-12f)
        {
            s = t = 0;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
            return;
        }
        float c = Vector3.Dot(d1, r);
        if (e < 1e-12f)
        {
            t = 0;
            s = Math.Clamp(-c / a, 0f, 1f);
            return;
        }
        float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
        // Parallel segments make denom zero, so s starts at 0 and the steps below correct it. For
        // x from 0 to 1 against x from 3 to 2, s = 0 gives t = 3, which becomes 1; s is then
        // solved again as 2 and clamped to 1.
        s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        t = (b * s + f) / e;
        if (t < 0)
        {
            t = 0;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1)
        {
            t = 1;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
    }

    /// <summary>Closest point of triangle abc to p; <paramref name="interior"/> is false on an edge or corner.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out bool interior)
    {
        interior = false;
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        // vc, vb and va are the unscaled barycentric weights of c, b and a. A weight of zero or
        // less puts p on or beyond the edge opposite that corner, and the sign tests beside it
        // keep the projection between that edge's ends.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6));
        float denom = 1f / (va + vb + vc);
        interior = true;
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// Minimizes a convex function of the segment parameter by golden-section search, preferring an endpoint
    /// when it is as good, so an upright capsule resting on ground reports its lowest point exactly.
    /// </summary>
    public static float MinimizeOnSegment<TState>(in TState state, Func<TState, float, float> f)
    {
        float lo = 0, hi = 1;
        float x1 = hi - InvPhi * (hi - lo), x2 = lo + InvPhi * (hi - lo);
        float f1 = f(state, x1), f2 = f(state, x2);
        for (int i = 0; i < SearchIterations; i++)
        {
            if (f1 < f2)
            {
                // The surviving probe is reused, so a pass calls f only once.
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - InvPhi * (hi - lo);
                f1 = f(state, x1);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + InvPhi * (hi - lo);
                f2 = f(state, x2);
            }
        }
        float best = (lo + hi) * 0.5f, fBest = f(state, best);
        float f0 = f(state, 0f);
        // Zero is tried before one, so a constant function yields 0.
        if (f0 <= fBest + 1e-6f) return 0f;
        float fOne = f(state, 1f);
        return fOne <= fBest + 1e-6f ? 1f : best;
    }

    /// <summary>
    /// Expects a unit vector: below 0.9 in Y it cannot be nearly parallel to UnitY, and otherwise
    /// it cannot be nearly parallel to UnitX, so the cross product has a length to normalize.
    /// </summary>
    public static Vector3 AnyPerpendicular(Vector3 v) =>
        MathF.Abs(v.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(v, Vector3.UnitY)) : Vector3.Normalize(Vector3.Cross(v, Vector3.UnitX));

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
