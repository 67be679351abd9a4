/*
 * Pure math on floats and System.Numerics vectors and quaternions, with no state kept between
 * calls; only the SmoothDamp pair writes back to its caller, through the velocity reference. The
 * interpolators limit t through Clamp01, LerpUnclamped excepted, and DeltaAngle and ToEuler rely
 * on WrapAngle for their ranges. Rotations take +Z as forward, +Y as up and +X as right, so Euler,
 * ToEuler and LookRotation must change together. AnyPerpendicular supplies an axis where parallel
 * or opposite directions leave none defined.
 */
using System.Numerics;

namespace Gloamfield.Engine.Core;

/// <summary>The math helpers the game's rules are written in; angles in degrees unless a name says otherwise.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Squared difference below this counts as equal.</summary>
    public const float VectorEqualitySquared = 1e-10f;

    /// <summary>Vectors of this length or less normalise to zero.</summary>
    public const float NormalizeCutoff = 0.00001f;

    /// <summary>Equal when the squared length of the difference is below 1e-10.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).LengthSquared() < VectorEqualitySquared;

    /// <summary>
    /// The tolerance scales with the larger magnitude: 1000 and 1000.0005 match, since 0.0005 is
    /// below 0.001. Against zero it shrinks with the other value, so 0 and 1e-7 differ.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Unit vector, or zero for a vector of length 0.00001 or less.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length > NormalizeCutoff ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > NormalizeCutoff ? v / length : Vector2.Zero;
    }

    /// <summary>
    /// NaN fails both comparisons and is returned as it came.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. The ends may descend: (10, 0, 2.5) gives
    /// -7.5 / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Normalised linear interpolation of rotations, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Clamp01(t)));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, Clamp01(t)));

    /// <summary>Spherical interpolation of directions: angle and length interpolated separately.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float lengthA = a.Length();
        float lengthB = b.Length();
        // A vector this short has no usable direction, so the blend is a straight line.
        if (lengthA < NormalizeCutoff || lengthB < NormalizeCutoff)
        {
            return Vector3.Lerp(a, b, t);
        }

        Vector3 from = a / lengthA;
        Vector3 to = b / lengthB;
        float dot = Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        // Removing the part of to that lies along from leaves the axis to turn toward. Parallel or
        // opposite inputs leave almost nothing, hence the fallback. For +Z to +X at t 0.5, the
        // result points 45 degrees between them; lengths 2 and 4 give length 3.
        Vector3 relative = to - from * dot;
        relative = relative.LengthSquared() < 1e-12f ? AnyPerpendicular(from) : Vector3.Normalize(relative);
        Vector3 direction = from * MathF.Cos(angle) + relative * MathF.Sin(angle);
        return direction * LerpUnclamped(lengthA, lengthB, t);
    }

    /// <summary>
    /// Lands exactly on the target once within maxDelta, so it cannot overshoot. A negative
    /// maxDelta moves away: (5, 10, -2) gives 3.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        // The zero test matters when maxDistance is negative, where it prevents a division by
        // zero.
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    /// <summary>
    /// Critically damped smoothing toward a target: the velocity is kept by the caller between calls,
    /// smoothTime is roughly the time to reach the target, deltaTime the frame time.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call: x = 1 gives about 0.3683 against 0.3679.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the gap limits the speed. The target is then shifted to match the shortened
        // gap, so the overshoot test below needs originalTarget.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Both comparisons bind before ==, so this asks whether the output passed the target on
        // the side it was approaching from. Going from 0 to 10, an output of 10.2 snaps to 10 with
        // zero velocity; the deltaTime test avoids 0 / 0.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = deltaTime > 0f ? (output - originalTarget) / deltaTime : 0f;
        }

        return output;
    }

    /// <summary>
    /// Each axis is damped on its own with no speed limit, so one axis can settle on its target
    /// while the others still move.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float WrapAngle(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 and becomes 270 below.
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // A tiny negative such as -1e-6 rounds to exactly 360 after the addition; returning 0
        // keeps the upper end excluded.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>Shortest signed difference between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the wrapped difference is 20; from 10 to 350 it is 340, which becomes
        // -20.
        float delta = WrapAngle(target - current);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Unsigned angle between two directions in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the cosine just past 1, where Acos would return NaN, so it is clamped
        // first.
        return MathF.Acos(Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Rad2Deg;
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0) onto
        // (2, 0, 0) gives (3, 0, 0). A near-zero normal projects to zero, so ProjectOnPlane then
        // returns its vector unchanged.
        float squared = onNormal.LengthSquared();
        return squared < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / squared);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>Rotation from Euler degrees: Z first, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        // The right-hand factor of a quaternion product acts first, so reordering these changes
        // the rotation.
        return Quaternion.Normalize(y * x * z);
    }

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Asin only covers -90 to 90 degrees, so angles may come back in another equivalent form:
        // Euler (100, 0, 0) returns as about (80, 180, 180).
        float x = MathF.Asin(Clamp(-forward.Y, -1f, 1f));
        float y;
        float z;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking almost straight up or down, Y and Z turn about the same line and the usual
            // Atan2 arguments approach zero. The whole turn is assigned to Y.
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }

        return new Vector3(WrapAngle(x * Rad2Deg), WrapAngle(y * Rad2Deg), WrapAngle(z * Rad2Deg));
    }

    /// <summary>Rotation whose forward axis points along the direction, up as near to the given up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Normalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var r = Vector3.Cross(up, f);
        // The cross product vanishes when up is zero or parallel to forward; any sideways axis
        // then serves.
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(AnyPerpendicular(f), f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are where X, Y and Z end up.
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Rotation that turns one direction onto another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Normalize(from);
        Vector3 b = Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        // Opposite directions have no cross product to turn about, so this makes a half turn
        // around an arbitrary perpendicular.
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(AnyPerpendicular(a)), MathF.PI);
        }

        var axis = Vector3.Cross(a, b);
        // The axis has length sin(angle) and w is 1 + cos(angle), which normalise to the
        // half-angle form a quaternion needs. At 90 degrees both are 1 and become 0.707. A zero
        // input vector gives the identity here.
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(Normalize(axis), degrees * Deg2Rad);

    /// <summary>Angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, so the sign of the dot is dropped.
        // Acos gives half the angle, hence the doubling; differences under about 0.16 degrees
        // report 0.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>
    /// Crossing with X fails for a vector along X, so Y takes over there. Expects a unit vector;
    /// the result's length varies: (0.6, 0.8, 0) gives (0, 0, -0.8).
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 v) =>
        MathF.Abs(v.X) < 0.9f ? Vector3.Cross(v, Vector3.UnitX) : Vector3.Cross(v, Vector3.UnitY);
}
