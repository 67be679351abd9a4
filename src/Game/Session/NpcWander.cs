using System.Numerics;
using Gloamfield.Engine.Navigation;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// A non-player character's own mind, on its owner's copy: it stands a while, then walks to a point of the navigation
/// near it, and so on. Every other copy follows the owner's pose stream, so its agent stays off.
/// </summary>
public sealed class NpcWander : NetworkBehaviour
{
    public float wanderRadius = 8f;
    public float minIdle = 1.5f;
    public float maxIdle = 4f;

    /// <summary>How far from a chosen point, or from where it was created (a player's eyes), the navigation may be found.</summary>
    public const float SampleReach = 4f;

    private NavMeshAgent? agent;
    private float idleLeft;
    private bool walking;

    public bool Walking => walking;

    public override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null)
        {
            agent.Enabled = IsMine;
        }

        idleLeft = minIdle;
    }

    /// <summary>The owner's copy steps down onto the navigation from where it was made.</summary>
    public override void Start()
    {
        if (IsMine && agent is not null && NavMesh.SamplePosition(Transform.Position, out NavMeshHit hit, SampleReach))
        {
            Transform.Position = hit.Position;
        }
    }

    public override void Update()
    {
        if (!IsMine || agent is null || !agent.IsAlive)
        {
            return;
        }

        if (walking)
        {
            if (!agent.HasPath || agent.RemainingDistance <= agent.StoppingDistance + 0.05f)
            {
                walking = false;
                idleLeft = Random.Range(minIdle, maxIdle);
            }

            return;
        }

        idleLeft -= Time.DeltaTime;
        if (idleLeft > 0f)
        {
            return;
        }

        float angle = Random.Range(0f, MathF.Tau), distance = Random.Range(wanderRadius * 0.3f, wanderRadius);
        Vector3 wanted = Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        if (NavMesh.SamplePosition(wanted, out NavMeshHit hit, SampleReach) && agent.SetDestination(hit.Position))
        {
            walking = true;
        }
        else
        {
            idleLeft = minIdle;
        }
    }
}
