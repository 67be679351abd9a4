using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Navigation;

namespace Gloamfield.Bench.Match;

/// <summary>
/// Plays the local player of a "Meadow" round as a person running from the monster: W held through the scripted
/// input, and the view turned each frame toward the next corner of a loop around the south of the field that the
/// navigation planned once, bending away from the monster when it is close. The motor, the controller and the physics
/// move the player as in play; the monster catches up, attacks, and the runner gets away again.
/// </summary>
internal sealed class ChasedRunner
{
    private static readonly Vector3[] Waypoints = [new(0f, 0f, -48f), new(44f, 0f, -46f), new(46f, 0f, 2f), new(-4f, 0f, -12f)];

    /// <summary>Closer than this the runner bends away from the monster, metres.</summary>
    private const float Shy = 5f;

    /// <summary>A corner not got nearer to by half a metre in this many frames is given up (the runner was pushed off).</summary>
    private const int StallFrames = 120;

    private readonly List<Vector3> loop = new();
    private readonly Transform player;
    private readonly Transform monster;
    private int next;
    private float bestGap = float.MaxValue;
    private int stalled;

    public ChasedRunner(World world, Transform player, Transform monster)
    {
        this.player = player;
        this.monster = monster;
        var leg = new List<Vector3>();
        using (world.Enter())
        {
            for (int i = 0; i < Waypoints.Length; i++)
            {
                Vector3 from = i == 0 ? player.Position : Waypoints[i];
                NavMesh.CalculatePath(from, Waypoints[(i + 1) % Waypoints.Length], leg, out _);
                loop.AddRange(leg.Skip(loop.Count == 0 ? 0 : 1));
            }
        }

        ((ScriptedInput)world.InputSource).Hold(KeyCode.W);
    }

    public Vector3 Position => player.Position;

    /// <summary>How far the player has got along the loop: corners passed.</summary>
    public int CornersPassed { get; private set; }

    /// <summary>Turns the player for this frame; call before each frame.</summary>
    public void Steer()
    {
        Vector3 position = player.Position;
        float gap = Flat(loop[next] - position).Length();
        if (gap < 1.5f || ++stalled > StallFrames)
        {
            next = (next + 1) % loop.Count;
            CornersPassed++;
            bestGap = float.MaxValue;
            stalled = 0;
        }
        else if (gap < bestGap - 0.5f)
        {
            bestGap = gap;
            stalled = 0;
        }

        Vector3 heading = Flat(loop[next] - position);
        Vector3 fromMonster = Flat(position - monster.Position);
        float distance = fromMonster.Length();
        if (heading.LengthSquared() < 1e-6f)
        {
            return;
        }

        heading = Vector3.Normalize(heading);
        if (distance is > 1e-3f and < Shy)
        {
            heading += fromMonster / distance * (1.5f * (1f - distance / Shy));
        }

        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
