/*
 * Pushes a capsule through small collision scenes and checks where it ends up, which collision
 * flags it returns and which contacts it reports. All tests share one set of capsule dimensions,
 * and most go through the Move helper, which updates the centre in place and fills the shared
 * contact list. Walk repeats that move with a downward push, so the capsule follows steps and
 * slopes. Expected positions come from the capsule's size plus its skin, which stays as a gap
 * between it and the surfaces.
 */
using System.Numerics;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public class CapsuleMoverTests
{
    private static readonly CapsuleMoveSettings Settings = new(Radius: 0.5f, Height: 2f, SkinWidth: 0.08f, StepOffset: 0.3f, SlopeLimit: 45f);
    /// <summary>
    /// Centre height when standing on ground at 0: half the height of 2 plus the skin of 0.08.
    /// Sideways, the matching distance to a wall is 0.5 + 0.08 = 0.58.
    /// </summary>
    private const float RestY = 1.08f;

    private readonly ShapeScene scene = new();
    private readonly CapsuleMover mover = new();
    private readonly List<ControllerContact> contacts = new();

    /// <summary>
    /// After the call, contacts describes this move only. Tests that move repeatedly rely on that
    /// when they expect a single entry at the end.
    /// </summary>
    private CollisionFlags Move(ref Vector3 center, Vector3 displacement) =>
        mover.Move(scene.World, ref center, displacement, Settings, null, contacts);

    // Walks like the character motor: each move pushed down by at least the step offset.
    private Vector3 Walk(Vector3 center, Vector3 perMove, int moves)
    {
        for (int i = 0; i < moves; i++) Move(ref center, perMove - new Vector3(0, Settings.StepOffset, 0));
        return center;
    }

    [Fact]
    public void StandingStillWithPushDownStaysPutAndReportsGround()
    {
        CollisionObject ground = scene.Ground();
        var center = new Vector3(0, RestY, 0);
        for (int i = 0; i < 50; i++)
        {
            CollisionFlags flags = Move(ref center, new Vector3(0, -0.3f, 0));
            Assert.Equal(CollisionFlags.Below, flags);
            ControllerContact contact = Assert.Single(contacts);
            Assert.Same(ground, contact.Object);
            Assert.Equal(0, Vector3.Distance(Vector3.UnitY, contact.Normal), 3);
            // The reported direction and length are those of the requested displacement, although
            // the ground stopped the capsule from moving at all.
            Assert.Equal(-1, contact.MoveDirection.Y, 4);
            Assert.Equal(0.3f, contact.MoveLength, 4);
        }
        Assert.Equal(0, Vector3.Distance(new Vector3(0, RestY, 0), center), 3);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.33f, false)]
    [InlineData(0.8f, false)]
    public void StepsUpToTheStepOffsetAreClimbed(float stepHeight, bool climbs)
    {
        scene.Ground();
        // The step begins at x = 2 and its top is at stepHeight. The 40 moves ask for 4.8 m,
        // enough to get well onto it when it can be climbed.
        scene.Box(new Vector3(4, stepHeight * 0.5f, 0), new Vector3(4, stepHeight, 10));
        Vector3 end = Walk(new Vector3(0, RestY, 0), new Vector3(0.12f, 0, 0), 40);
        if (climbs)
        {
            Assert.True(end.X > 3f, $"stopped at {end}");
            Assert.Equal(RestY + stepHeight, end.Y, 2);
        }
        else
        {
            // A step that is too high acts as a wall, so the centre stays at least about one
            // radius short of its face at x = 2.
            Assert.True(end.X < 2f - 0.5f + 0.01f, $"went on to {end}");
            Assert.Equal(RestY, end.Y, 2);
        }
    }

    [Fact]
    public void MovingIntoAWallAtAnAngleSlidesAlongIt()
    {
        CollisionObject wall = scene.Box(new Vector3(2.5f, 0, 0), new Vector3(1, 10, 40));
        var center = new Vector3(1.3f, 0, 0);
        CollisionFlags flags = CollisionFlags.None;
        // Flags are collected over all 20 moves, so the check also fails if a single move reports
        // ground or ceiling.
        for (int i = 0; i < 20; i++) flags |= Move(ref center, new Vector3(0.1f, 0, 0.1f));
        Assert.Equal(CollisionFlags.Sides, flags);
        // The wall's face is at x = 2, so the centre stops at 1.42. Movement along z is not
        // slowed: 20 moves of 0.1 give the full 2 m.
        Assert.Equal(2f - 0.58f, center.X, 3);
        Assert.Equal(2f, center.Z, 2);
        ControllerContact contact = Assert.Single(contacts);
        Assert.Same(wall, contact.Object);
        Assert.Equal(0, Vector3.Distance(-Vector3.UnitX, contact.Normal), 3);
        Assert.Equal(0, Vector3.Distance(Vector3.Normalize(new Vector3(1, 0, 1)), contact.MoveDirection), 4);
    }

    /// <summary>
    /// The limit itself counts as too steep: at a limit of 45 degrees, 44 is climbed and 45 is not.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(45f, false)]
    [InlineData(60f, false)]
    public void GroundSteeperThanTheSlopeLimitActsAsAWall(float angle, bool climbs)
    {
        scene.Ground();
        scene.Ramp(1f, angle);
        Vector3 end = Walk(new Vector3(0, RestY, 0), new Vector3(0.1f, 0, 0), 40);
        // The ramp starts at x = 1 and the moves ask for 4 m in all. At 30 degrees 3 m of ramp
        // rises about 1.73 m, which is why 1.5 m is enough to prove a climb.
        if (climbs) Assert.True(end.Y > RestY + 1.5f, $"stuck at {end}");
        else Assert.True(end.Y < RestY + 0.5f && end.X < 1.6f, $"climbed to {end}");
    }

    [Fact]
    public void WalkingUpGentleTerrainStaysOnTheGround()
    {
        const int count = 41;
        float slope = MathF.Tan(20f * MathF.PI / 180f);
        float[] heights = new float[count * count];
        for (int j = 0; j < count; j++)
            for (int i = 0; i < count; i++) heights[j * count + i] = MathF.Max(0, i - 10) * 0.5f * slope;
        var field = new HeightFieldShape(heights, count, count, new Vector2(0.5f, 0.5f), new Vector3(-5, 0, -10));
        scene.Add(field);
        var center = new Vector3(-2, RestY, 0);
        for (int i = 0; i < 60; i++)
        {
            CollisionFlags flags = Move(ref center, new Vector3(0.1f, -Settings.StepOffset, 0));
            // Ground must be reported on each move. Only the Below bit is compared, so other flags
            // may be set as well.
            Assert.Equal(CollisionFlags.Below, flags & CollisionFlags.Below);
        }
        float ground = field.SampleHeight(center.X, center.Z);
        Assert.True(center.X > 3.5f, $"stuck at {center}");
        // Measures the vertical gap under the capsule's lowest point. It is 0.08 on flat ground
        // but wider on a slope, where the round end touches sideways: 0.58 / cos 20 - 0.5 is about
        // 0.12.
        Assert.InRange(center.Y - 1f - ground, 0f, 0.15f);
    }

    [Fact]
    public void HittingACeilingSetsAboveAndStopsTheRise()
    {
        scene.Box(new Vector3(0, 3.5f, 0), new Vector3(4, 1, 4));
        var center = new Vector3(0, 1, 0);
        CollisionFlags flags = Move(ref center, new Vector3(0, 1.5f, 0));
        Assert.Equal(CollisionFlags.Above, flags);
        // The ceiling's underside is at 3, so the centre stops at 1.92 and not at the requested
        // 2.5.
        Assert.Equal(3f - 1.08f, center.Y, 3);
        Assert.Equal(-1, Assert.Single(contacts).Normal.Y, 3);
    }

    [Fact]
    public void WalkingIntoAWallReportsGroundAndWallWithTheirNormals()
    {
        CollisionObject ground = scene.Ground();
        CollisionObject wall = scene.Box(new Vector3(2.5f, 2, 0), new Vector3(1, 4, 10));
        // The centre can reach x = 1.42 before the wall stops it, so a move of 0.2 from 1.35 meets
        // the wall and the floor in the same call.
        var center = new Vector3(1.35f, RestY, 0);
        var displacement = new Vector3(0.2f, -0.3f, 0);
        CollisionFlags flags = Move(ref center, displacement);
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, flags);
        Assert.Equal(2, contacts.Count);
        ControllerContact floor = contacts.Single(c => c.Object == ground);
        ControllerContact side = contacts.Single(c => c.Object == wall);
        Assert.Equal(1, floor.Normal.Y, 3);
        Assert.Equal(-1, side.Normal.X, 3);
        // Contact points lie on the surfaces that were hit, at y = 0 and x = 2, without the skin
        // gap.
        Assert.Equal(0, floor.Point.Y, 3);
        Assert.Equal(2, side.Point.X, 3);
        Assert.All(contacts, c => Assert.Equal(0, Vector3.Distance(Vector3.Normalize(displacement), c.MoveDirection), 4));
    }

    [Fact]
    public void APlatformRisingUnderTheCapsuleLiftsItAndIsReported()
    {
        CollisionObject platform = scene.Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var box = (BoxShape)platform.Shape;
        var center = new Vector3(0, RestY, 0);
        for (int i = 1; i <= 10; i++)
        {
            box.Set(new Vector3(0, -0.5f + i * 0.05f, 0), Quaternion.Identity, box.HalfExtents);
            // Changing the shape is not enough: the world is told to update the object before the
            // capsule moves against it.
            scene.World.Update(platform);
            Move(ref center, new Vector3(0, -0.3f, 0));
            Assert.Same(platform, Assert.Single(contacts).Object);
        }
        // The platform rises ten times by 0.05, so the capsule ends 0.5 higher although each move
        // pushes it down.
        Assert.Equal(RestY + 0.5f, center.Y, 3);
    }

    [Fact]
    public void ACapsuleStartingInsideABoxIsPushedOutTheShortestWay()
    {
        scene.Box(new Vector3(0, 0, 0), new Vector3(4, 4, 4));
        var center = new Vector3(1.8f, 0, 0);
        Assert.True(mover.Depenetrate(scene.World, ref center, Settings, null));
        // The centre is 0.2 inside the face at x = 2, by far the nearest way out, so it is pushed
        // along x alone to 2 + 0.58.
        Assert.Equal(2f + 0.58f, center.X, 3);
        Assert.Equal(0, center.Y, 3);
        Assert.Equal(0, center.Z, 3);
    }

    [Fact]
    public void NonFiniteDisplacementMovesNothing()
    {
        scene.Ground();
        var center = new Vector3(0, RestY, 0);
        // A displacement with a NaN or infinite component is refused as a whole: no flags are
        // returned and the centre keeps its exact value.
        Assert.Equal(CollisionFlags.None, Move(ref center, new Vector3(float.NaN, 0, 0)));
        Assert.Equal(CollisionFlags.None, Move(ref center, new Vector3(0, float.PositiveInfinity, 0)));
        Assert.Equal(new Vector3(0, RestY, 0), center);
    }

    [Fact]
    public void AFastMoveDoesNotPassThroughAThinWall()
    {
        scene.Box(new Vector3(2, 1, 0), new Vector3(0.1f, 4, 10));
        var center = new Vector3(0, 1, 0);
        Move(ref center, new Vector3(5, 0, 0));
        // The wall is 0.1 thick and the move is 5 long, so checking only the end position would
        // miss it. The capsule must stop in front of the near face at x = 1.95.
        Assert.Equal(1.95f - 0.58f, center.X, 3);
    }
}
