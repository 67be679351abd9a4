using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Moves an upright capsule through a <see cref="CollisionWorld"/>: the move is cut into steps no longer than half
/// the radius (so the capsule cannot pass through a wall), and after each step every penetration is pushed out and
/// the rest of the move loses its part into the surface, which gives collide-and-slide. How a contact pushes
/// depends on what it is: walkable ground and step edges lift the capsule straight up (so standing on a slope does
/// not creep downhill and low steps are climbed), ground steeper than the slope limit pushes only sideways (so it
/// acts as a wall), everything else pushes along its normal. One instance per controller; not thread-safe.
/// </summary>
public sealed class CapsuleMover
{
    private const int MaxSubsteps = 64;
    private const int ResolvePasses = 4;
    private const int MaxContacts = 32;
    private const float PenetrationTolerance = 1e-5f;
    private const float ClassifyEpsilon = 1e-3f;

    private readonly List<CollisionObject> candidates = new();

    /// <summary>
    /// Moves the capsule whose centre is <paramref name="center"/> by <paramref name="displacement"/>, filling
    /// <paramref name="contacts"/> with each object touched (one entry per object and normal). A capsule that starts
    /// inside geometry is first pushed out the shortest way. Non-finite displacements move nothing.
    /// </summary>
    public CollisionFlags Move(CollisionWorld world, ref Vector3 center, Vector3 displacement, in CapsuleMoveSettings settings,
        CollisionObject? self, List<ControllerContact> contacts)
    {
        contacts.Clear();
        if (!Geometry.IsFinite(displacement) || !Geometry.IsFinite(center)) return CollisionFlags.None;
        float half = settings.HalfSegment;
        float reach = settings.Radius + settings.SkinWidth;
        float moveLength = displacement.Length();
        Vector3 moveDirection = moveLength > 1e-6f ? displacement / moveLength : Vector3.Zero;

        var start = new Aabb(center - new Vector3(reach, half + reach, reach), center + new Vector3(reach, half + reach, reach));
        GatherCandidates(world, start.Swept(displacement).Expanded(settings.StepOffset + settings.SkinWidth), settings.LayerMask, self);
        if (candidates.Count == 0)
        {
            center += displacement;
            return CollisionFlags.None;
        }

        // Step heights count from the ground the capsule hovers over, a skin width below its lowest point.
        var move = new MoveContext(settings, center.Y - half - settings.Radius - settings.SkinWidth, moveDirection, moveLength);
        Vector3 ignored = Vector3.Zero;
        Resolve(ref center, ref ignored, move, shortest: true, null);

        float maxStep = MathF.Max(settings.Radius * 0.5f, 0.01f);
        int steps = (int)Math.Clamp(MathF.Ceiling(moveLength / maxStep), 1, MaxSubsteps);
        Vector3 remaining = displacement;
        CollisionFlags flags = CollisionFlags.None;
        for (int k = 0; k < steps; k++)
        {
            Vector3 step = remaining / (steps - k);
            center += step;
            remaining -= step;
            flags |= Resolve(ref center, ref remaining, move, shortest: false, contacts);
        }
        candidates.Clear();
        return flags;
    }

    /// <summary>Pushes a capsule that overlaps solid geometry out along the shortest way; true when it moved.</summary>
    public bool Depenetrate(CollisionWorld world, ref Vector3 center, in CapsuleMoveSettings settings, CollisionObject? self)
    {
        if (!Geometry.IsFinite(center)) return false;
        float half = settings.HalfSegment, reach = settings.Radius + settings.SkinWidth;
        GatherCandidates(world, new Aabb(center - new Vector3(reach, half + reach, reach), center + new Vector3(reach, half + reach, reach)),
            settings.LayerMask, self);
        Vector3 before = center, ignored = Vector3.Zero;
        Resolve(ref center, ref ignored, new MoveContext(settings, center.Y - half - settings.Radius, Vector3.Zero, 0), shortest: true, null);
        candidates.Clear();
        return center != before;
    }

    private void GatherCandidates(CollisionWorld world, Aabb box, int layerMask, CollisionObject? self)
    {
        candidates.Clear();
        world.QueryBounds(box, candidates);
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            CollisionObject obj = candidates[i];
            if (obj != self && obj.Matches(layerMask, includeTriggers: false)) candidates[kept++] = obj;
        }
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    private CollisionFlags Resolve(ref Vector3 center, ref Vector3 remaining, in MoveContext move, bool shortest, List<ControllerContact>? contacts)
    {
        CollisionFlags flags = CollisionFlags.None;
        float half = move.Settings.HalfSegment, reach = move.Settings.Radius + move.Settings.SkinWidth;
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            bool pushed = false;
            foreach (CollisionObject obj in candidates)
            {
                Vector3 a = center - Vector3.UnitY * half, b = center + Vector3.UnitY * half;
                if (!obj.Shape.SegmentContact(a, b, reach, out ShapeContact contact)) continue;
                float depth = reach - contact.Distance;
                if (depth <= PenetrationTolerance) continue;
                Vector3 push = shortest ? contact.Normal * depth : Push(contact, depth, a, b, reach, move);
                center += push;
                pushed = true;
                float pushLength = push.Length();
                if (pushLength > 1e-9f)
                {
                    Vector3 e = push / pushLength;
                    float into = Vector3.Dot(remaining, e);
                    if (into < 0) remaining -= into * e;
                }
                if (contacts == null) continue;
                flags |= Classify(contact, half);
                AddContact(contacts, new ControllerContact(obj, contact.Point, contact.Normal, move.Direction, move.Length));
            }
            if (!pushed) break;
        }
        return flags;
    }

    private static Vector3 Push(in ShapeContact contact, float depth, Vector3 a, Vector3 b, float reach, in MoveContext move)
    {
        Vector3 n = contact.Normal;
        if (n.Y <= ClassifyEpsilon) return n * depth;
        bool bottom = contact.SegmentParameter <= 1e-4f || a == b;
        bool walkable = n.Y > move.CosSlopeLimit;
        bool stepEdge = bottom && !contact.IsFace && contact.Point.Y - move.StartBottom <= move.Settings.StepOffset + 1e-4f;
        if (walkable || stepEdge)
        {
            float lift = depth / n.Y;
            if (!contact.IsFace)
            {
                // Exact lift that leaves the edge point at the capsule's reach from the segment point.
                var p = Vector3.Lerp(a, b, contact.SegmentParameter);
                float dx = p.X - contact.Point.X, dz = p.Z - contact.Point.Z;
                float horizontal2 = dx * dx + dz * dz;
                if (horizontal2 < reach * reach) lift = contact.Point.Y - p.Y + MathF.Sqrt(reach * reach - horizontal2);
            }
            if (lift > 0) return Vector3.UnitY * lift;
        }
        var side = new Vector3(n.X, 0, n.Z);
        float sideLength = side.Length();
        return sideLength > 1e-3f ? side / sideLength * (depth / sideLength) : n * depth;
    }

    private static CollisionFlags Classify(in ShapeContact contact, float half)
    {
        float ny = contact.Normal.Y;
        bool sphere = half <= 0;
        if (ny > ClassifyEpsilon && (sphere || contact.SegmentParameter <= 1e-4f)) return CollisionFlags.Below;
        if (ny < -ClassifyEpsilon && (sphere || contact.SegmentParameter >= 1f - 1e-4f)) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    private static void AddContact(List<ControllerContact> contacts, in ControllerContact contact)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Object == contact.Object && Vector3.Dot(contacts[i].Normal, contact.Normal) > 0.99f)
            {
                contacts[i] = contact;
                return;
            }
        }
        if (contacts.Count < MaxContacts) contacts.Add(contact);
    }

    private readonly struct MoveContext
    {
        public MoveContext(in CapsuleMoveSettings settings, float startBottom, Vector3 direction, float length)
        {
            Settings = settings;
            StartBottom = startBottom;
            Direction = direction;
            Length = length;
            // Ground at the limit itself counts as too steep; the margin keeps that true through rounding.
            CosSlopeLimit = MathF.Cos(settings.SlopeLimit * (MathF.PI / 180f)) + 1e-4f;
        }

        public CapsuleMoveSettings Settings { get; }
        public float StartBottom { get; }
        public Vector3 Direction { get; }
        public float Length { get; }
        public float CosSlopeLimit { get; }
    }
}
