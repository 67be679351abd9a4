using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Navigation;

/// <summary>
/// Walks its object along a path of the scene's navigation toward <see cref="Destination"/>, each frame while
/// enabled: speeds up and brakes within <see cref="Acceleration"/>, stops <see cref="StoppingDistance"/> short of
/// the end, keeps the object on the walkable ground and turns it toward travel. A disabled agent never moves the
/// object, so something else (a network stream) can. An unreachable destination leads to the nearest reachable point.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far the destination (or the agent, moved by others) may move before the path is planned again, metres.</summary>
    public const float ReplanDistance = 0.1f;

    /// <summary>
    /// A destination that keeps moving (a chased player) is planned for again once it moved farther than this part of
    /// the path still to walk: far away a small move changes little, close by the path follows at once.
    /// </summary>
    public const float ReplanFraction = 0.25f;

    /// <summary>However little of the path it is, a destination that moved is planned for again after this long, seconds.</summary>
    public const float ReplanInterval = 0.5f;

    public float Speed = 3.5f;
    public float Acceleration = 8f;

    /// <summary>Turning speed toward travel, degrees per second.</summary>
    public float AngularSpeed = 120f;

    public float StoppingDistance;
    public bool UpdateRotation = true;

    private readonly List<Vector3> corners = new();
    private Vector3 destination;
    private Vector3 plannedFor;
    private bool hasDestination;
    private bool planned;
    private float sincePlan;
    private int nextCorner;
    private float speed;
    private Vector3 placed;

    /// <summary>Kept until set again; a moved destination is planned for as <see cref="ReplanFraction"/> and <see cref="ReplanInterval"/> say.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public Vector3 Velocity { get; private set; }

    /// <summary>Path length left to the end of the current path; 0 with no path.</summary>
    public float RemainingDistance { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    public bool HasPath => planned && corners.Count > 1;

    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Returns false (and keeps the old destination) for a non-finite point.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            World.Logger.Warning($"{GameObject.Name}: NavMeshAgent refused the destination {target}.");
            return false;
        }
        destination = target;
        hasDestination = true;
        return NavMesh.For(World) != null;
    }

    public void ResetPath()
    {
        hasDestination = false;
        planned = false;
        corners.Clear();
        RemainingDistance = 0;
    }

    /// <summary>Puts the object at a point of the navigation at once, dropping the path.</summary>
    public bool Warp(Vector3 position)
    {
        NavMeshData? data = NavMesh.For(World);
        if (data is null || data.Grid.FindNearest(position, NavPathfinder.StartSnapDistance, out Vector3 snapped) < 0) return false;
        Transform.Position = snapped;
        planned = false;
        speed = 0;
        Velocity = Vector3.Zero;
        return true;
    }

    public override void Update()
    {
        NavMeshData? data = NavMesh.For(World);
        float dt = Time.DeltaTime;
        if (data is null || !hasDestination || dt <= 0) return;
        // Moved by something else since the last frame (a warp, a script): the old path starts elsewhere.
        if (planned && Vector3.Distance(Transform.Position, placed) > ReplanDistance) planned = false;
        sincePlan += dt;
        if (planned && DestinationDrifted()) planned = false;
        if (!planned) Plan(data);
        Advance(data, dt);
    }

    /// <summary>While disabled the object may have been moved by others, so the path is planned again.</summary>
    public override void OnEnable() => planned = false;

    public override void OnDisable()
    {
        speed = 0;
        Velocity = Vector3.Zero;
    }

    private bool DestinationDrifted()
    {
        float drift = Vector3.Distance(destination, plannedFor);
        return drift > ReplanDistance && (drift > ReplanFraction * RemainingDistance || sincePlan >= ReplanInterval);
    }

    private void Plan(NavMeshData data)
    {
        sincePlan = 0;
        PathStatus = data.Pathfinder.FindPath(Transform.Position, destination, corners);
        plannedFor = destination;
        planned = true;
        nextCorner = 1;
    }

    private void Advance(NavMeshData data, float dt)
    {
        Vector3 position = Transform.Position;
        placed = position;
        if (PathStatus == NavPathStatus.Invalid || nextCorner >= corners.Count)
        {
            RemainingDistance = 0;
            speed = 0;
            Velocity = Vector3.Zero;
            return;
        }

        float remaining = Vector3.Distance(position, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++) remaining += Vector3.Distance(corners[i - 1], corners[i]);
        float slack = remaining - StoppingDistance;
        // Brake so the agent comes to rest at the stopping distance instead of overshooting it.
        float wanted = slack <= 0 ? 0 : MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * slack));
        speed = Mathx.MoveTowards(speed, wanted, Acceleration * dt);
        float travel = MathF.Min(speed * dt, MathF.Max(0, slack));

        Vector3 start = position;
        while (travel > 0 && nextCorner < corners.Count)
        {
            Vector3 leg = corners[nextCorner] - position;
            float length = leg.Length();
            if (length <= travel)
            {
                position = corners[nextCorner++];
                travel -= length;
            }
            else
            {
                position += leg / length * travel;
                travel = 0;
            }
        }
        float ground = data.Grid.SurfaceHeight(position);
        if (float.IsFinite(ground)) position.Y = ground;
        Transform.Position = position;
        placed = position;
        Velocity = (position - start) / dt;
        RemainingDistance = MathF.Max(0, remaining - Vector3.Distance(start, position));
        if (UpdateRotation) TurnToward(Velocity, dt);
    }

    private void TurnToward(Vector3 velocity, float dt)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-6f) return;
        float target = MathF.Atan2(velocity.X, velocity.Z) * Mathx.Rad2Deg;
        float current = Transform.EulerAngles.Y;
        float step = AngularSpeed * dt;
        float delta = Mathx.DeltaAngle(current, target);
        float yaw = current + Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathx.Deg2Rad);
    }
}
