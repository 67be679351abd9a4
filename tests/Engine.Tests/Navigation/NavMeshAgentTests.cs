/*
 * Moves NavMeshAgent objects through a running physics world and checks the trails they leave. A
 * test places its obstacles, bakes the world's navigation mesh, creates an agent and sets a
 * destination, then runs the fixture frame by frame. The bake has to follow the obstacles, since
 * it is built from the colliders that exist at that moment. Most checks look at the recorded
 * positions, above all at where the agent crosses the wall at x = 0.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Tests.Physics;

namespace Gloamfield.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private readonly PhysicsFixture fixture = new();

    public NavMeshAgentTests() => fixture.Ground();

    public void Dispose() => fixture.Dispose();

    /// <summary>A wall along x = 0 with a 2 m door from z = 4 to 6.</summary>
    private void WallWithDoor()
    {
        // The southern part covers z from -20 to 4 and the northern part z from 6 to 20, which
        // leaves the door as the only opening in that span.
        fixture.Box("Wall south", new Vector3(0, 1, -8), new Vector3(0.4f, 2, 24));
        fixture.Box("Wall north", new Vector3(0, 1, 13), new Vector3(0.4f, 2, 14));
    }

    private NavMeshAgent Monster(Vector3 position)
    {
        GameObject obj = fixture.World.CreateObject("Monster");
        obj.Transform.Position = position;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Runs one frame at a time and records the position after each, so that a test can check the
    /// whole route and not just its end. The starting position is not in the list.
    /// </summary>
    private List<Vector3> Walk(NavMeshAgent agent, int frames)
    {
        var trail = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            fixture.Run(1);
            trail.Add(agent.Transform.Position);
        }
        return trail;
    }

    [Fact]
    public void TheAgentWalksThroughTheDoorAndStopsWithinItsStoppingDistance()
    {
        WallWithDoor();
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, -3));
        agent.StoppingDistance = 1.5f;
        var destination = new Vector3(5, 0, -3);
        Assert.True(agent.SetDestination(destination));
        List<Vector3> trail = Walk(agent, 600);

        // Any position within 0.3 m of the wall's centre line must lie in the doorway, which
        // proves that the agent did not pass through the wall.
        Assert.All(trail.Where(p => MathF.Abs(p.X) < 0.3f), p => Assert.InRange(p.Z, 4f, 6f));
        Vector3 end = trail[^1];
        // The lower bound matters as much as the upper one: the agent must stop about 1.5 m short
        // and not walk on to the target.
        Assert.InRange(Vector3.Distance(end, destination), 1.2f, 1.51f);
        Assert.InRange(agent.RemainingDistance, 1.2f, 1.51f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, end.Y, 3);
        // The direction of the last leg is taken from the latest position more than 0.5 m from the
        // end, because the final positions are too close together to give one. A dot product above
        // 0.95 allows about 18 degrees between facing and walking.
        var lastLeg = Vector3.Normalize(end - trail.Last(p => Vector3.Distance(p, end) > 0.5f));
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.95f, $"faces {agent.Transform.Forward}, walked {lastLeg}");
    }

    [Fact]
    public void ADisabledAgentNeverMovesItsObject()
    {
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        agent.Enabled = false;
        fixture.Run(100);
        Assert.Equal(new Vector3(-5, 0, 0), agent.Transform.Position);
        // The destination set before disabling survives: the agent sets off once enabled, without
        // a second SetDestination.
        agent.Enabled = true;
        fixture.Run(100);
        Assert.True(agent.Transform.Position.X > -4f);
    }

    [Fact]
    public void AnUnreachableDestinationLeadsToTheNearestReachablePoint()
    {
        fixture.Box("Pen south", new Vector3(5, 1, 3), new Vector3(4, 2, 0.4f));
        fixture.Box("Pen north", new Vector3(5, 1, 7), new Vector3(4, 2, 0.4f));
        fixture.Box("Pen west", new Vector3(3, 1, 5), new Vector3(0.4f, 2, 4));
        fixture.Box("Pen east", new Vector3(7, 1, 5), new Vector3(0.4f, 2, 4));
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, 5));
        agent.SetDestination(new Vector3(4.5f, 0, 5));
        Walk(agent, 400);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.X, 2f, 2.8f);
        Assert.InRange(agent.Transform.Position.Z, 4f, 6f);
        // Destination keeps the point that was asked for, although the path ends outside the pen.
        Assert.Equal(new Vector3(4.5f, 0, 5), agent.Destination);
    }

    [Fact]
    public void TheAgentPlansAgainOnlyWhenTheDestinationMovesFarEnough()
    {
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        fixture.Run(5);
        agent.SetDestination(new Vector3(5, 0, 0.05f));
        fixture.Run(1);
        // A shift of 5 cm keeps the old path, so its last corner still has z = 0. The later move
        // to z = 6 gives a new path after a single frame.
        Assert.Equal(0, agent.PathCorners[^1].Z, 3);
        agent.SetDestination(new Vector3(5, 0, 6));
        fixture.Run(1);
        Assert.Equal(6, agent.PathCorners[^1].Z, 2);
    }

    [Fact]
    public void AnAgentChasingAWalkingTargetFollowsItThroughTheDoorAndReachesIt()
    {
        WallWithDoor();
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, -6));
        // The target starts beyond the wall and walks from z = -8 to 7, which is 15 m in 10 s. The
        // agent must keep up with a destination that changes in nearly every one of those frames.
        var target = new Vector3(5, 0, -8);
        var trail = new List<Vector3>();
        for (int frame = 0; frame < 1500; frame++)
        {
            // The target walks north at 1.5 m/s for 10 s, then stands.
            if (target.Z < 7f) target.Z += 1.5f * PhysicsFixture.Step;
            agent.SetDestination(target);
            fixture.Run(1);
            trail.Add(agent.Transform.Position);
        }

        Assert.All(trail.Where(p => MathF.Abs(p.X) < 0.3f), p => Assert.InRange(p.Z, 4f, 6f));
        Assert.True(Vector3.Distance(target, trail[^1]) < 0.2f, $"ends at {trail[^1]}, target {target}");
        // The path may end slightly off the target, because moves up to ReplanDistance do not
        // trigger a new plan.
        Assert.InRange(Vector3.Distance(target, agent.PathCorners[^1]), 0f, NavMeshAgent.ReplanDistance);
    }

    [Fact]
    public void AnAgentMovedWhileDisabledPlansFromWhereItNowIs()
    {
        WallWithDoor();
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-5, 0, -3));
        agent.SetDestination(new Vector3(-5, 0, 8));
        fixture.Run(10);
        agent.Enabled = false;
        // The agent is put on the far side of the wall while disabled. Its old path started on the
        // near side, so following it from here would lead through the wall and not through the
        // door.
        agent.Transform.Position = new Vector3(5, 0, -3);
        agent.Enabled = true;
        List<Vector3> trail = Walk(agent, 600);
        Assert.All(trail.Where(p => MathF.Abs(p.X) < 0.3f), p => Assert.InRange(p.Z, 4f, 6f));
        Assert.Equal(0, Vector3.Distance(new Vector3(-5, 0, 8), trail[^1]), 1);
    }

    [Fact]
    public void AnAgentWalksUpARampOnItsSurface()
    {
        GameObject ramp = fixture.World.CreateObject("Ramp");
        // The two triangles form a slope rising 2 m between x = 2 and x = 8, so its height is (x -
        // 2) / 3. At x = 7 that is 5/3, a little below the height of 2 given as the destination.
        ramp.AddComponent<Gloamfield.Engine.Physics.MeshCollider>().SetMesh(
            [new(2, 0, -3), new(2, 0, 3), new(8, 2, 3), new(8, 2, -3)], [0, 1, 2, 0, 2, 3]);
        NavMesh.Bake(fixture.World);
        NavMeshAgent agent = Monster(new Vector3(-2, 0, 0));
        agent.SetDestination(new Vector3(7, 2, 0));
        List<Vector3> trail = Walk(agent, 400);
        Assert.Equal(0, Vector3.Distance(new Vector3(7, 5f / 3f, 0), trail[^1]), 1);
        // The first and last half metre of the ramp are left out, where the height may not follow
        // the slope exactly.
        foreach (Vector3 p in trail.Where(p => p.X > 2.5f && p.X < 7.5f))
            Assert.Equal((p.X - 2) / 3f, p.Y, 1);
    }

    [Fact]
    public void TheBakeBelongsToItsSceneAndSamplingFindsTheGround()
    {
        World world = fixture.World;
        world.Scenes.Add("Map", w =>
        {
            GameObject ground = w.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<Gloamfield.Engine.Physics.BoxCollider>().Size = new Vector3(10, 1, 10);
            NavMesh.Bake(w);
        });
        world.Scenes.Add("Win", _ => { });
        world.Scenes.LoadImmediately("Map");
        // The probe is 3 m above the ground, whose top is at height 0, so a reach of 5 m finds it
        // and the reach of 2 m below does not.
        Assert.True(NavMesh.SamplePosition(new Vector3(1, 3, 1), out NavMeshHit hit, 5f));
        Assert.Equal(new Vector3(1, 0, 1), hit.Position);
        Assert.Equal(3f, hit.Distance, 3);
        Assert.False(NavMesh.SamplePosition(new Vector3(1, 3, 1), out _, 2f));
        world.Scenes.LoadImmediately("Win");
        // The second scene bakes nothing, so the world has no mesh once it is loaded: the one from
        // the first scene does not carry over.
        Assert.Null(NavMesh.For(world));
    }
}
