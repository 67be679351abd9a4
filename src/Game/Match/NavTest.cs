using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;

namespace Gloamfield.Game.Match;

/// <summary>A test behaviour that keeps sending an agent to a fixed target.</summary>
public sealed class NavTest : Behaviour
{
    public NavMeshAgent? agent;
    public Transform? target;

    public override void Update()
    {
        if (agent is not null && agent.IsAlive && target is not null && target.IsAlive)
        {
            agent.Destination = target.Position;
        }
    }
}
