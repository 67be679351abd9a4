/*
 * Pins down the conventions of Transform: axis directions, Euler angles, parenting, movement and
 * path lookup. Each test builds its objects in a fresh world and needs no frame step, as poses are
 * read back right after they are set. Near compares vectors by distance, since rotation arithmetic
 * leaves small rounding errors.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated, forward is +Z. A yaw of 90 turns it to +X, a positive pitch of 90 points it down
    /// to -Y, and a yaw of 180 turns it to -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerRotatesForwardAsAYawThenPitchConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var world = new World();
        Transform t = world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Angles outside a turn are wrapped: -30 reads as 330, 370 as 10 and -5 as 355.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, 370f, -5f, 330f, 10f, 355f)]
    [InlineData(300f, 45f, 0f, 300f, 45f, 0f)]
    [InlineData(0f, -720f, 720f, 0f, 0f, 0f)]
    public void EulerAnglesReadBackNormalised(float x, float y, float z, float readX, float readY, float readZ)
    {
        using var world = new World();
        Transform t = world.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Vector3 read = t.LocalEulerAngles;
        // A whole turn may read back as 0 or a hair under 360.
        Near(new Vector3(readX, readY, readZ), new Vector3(Turn(read.X, readX), Turn(read.Y, readY), Turn(read.Z, readZ)), 1e-2f);
        Assert.All(new[] { read.X, read.Y, read.Z }, angle => Assert.InRange(angle, 0f, 360f));
    }

    /// <summary>
    /// Moves a reading down a full turn only if that brings it within 0.05 of the expected angle:
    /// 359.995 against an expected 0 becomes -0.005, while 330 against 330 is left alone.
    /// </summary>
    private static float Turn(float read, float expected) => MathF.Abs(read - 360f - expected) < 0.05f ? read - 360f : read;

    [Fact]
    public void ParentingKeepsOrDropsTheWorldPose()
    {
        using var world = new World();
        Transform parent = world.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        Transform kept = world.CreateObject("kept").Transform;
        kept.Position = new Vector3(10, 0, 5);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 5), kept.Position);
        // The world offset from the parent is (0, 0, 5). Undoing the yaw of 90 gives (-5, 0, 0),
        // and dividing by the scale of 2 gives -2.5 on X.
        Near(new Vector3(-2.5f, 0, 0), kept.LocalPosition);

        Transform local = world.CreateObject("local").Transform;
        local.Position = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition);
        // Here the old position is taken as local: (0, 0, 1) is scaled to (0, 0, 2), turned to (2,
        // 0, 0) and moved by the parent's 10.
        Near(new Vector3(12, 0, 0), local.Position);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void RotateTranslateAndLookAt()
    {
        using var world = new World();
        Transform t = world.CreateObject("t").Transform;
        t.Rotate(0, 90, 0);
        // Without a space argument the move follows the object's own axes, so after the yaw its Z
        // is the world's +X. Space.World ignores the rotation.
        t.Translate(0, 0, 2);
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(2, 0, 1), t.Position);

        // The target differs from the position (2, 0, 1) only on Z, so the new forward is exactly
        // -Z.
        t.LookAt(new Vector3(2, 0, -9));
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void FindFollowsSlashPathsInChildOrder()
    {
        using var world = new World();
        Transform root = world.CreateObject("player").Transform;
        Transform model = world.CreateObject("multiplayerpudgel").Transform;
        model.SetParent(root);
        Transform first = world.CreateObject("Cylinder002").Transform;
        first.SetParent(model);
        // A second child of the same name: the path must resolve to the one parented first.
        world.CreateObject("Cylinder002").Transform.SetParent(model);

        Assert.Same(first, root.Find("multiplayerpudgel/Cylinder002"));
        Assert.Null(root.Find("multiplayerpudgel/missing"));
        Assert.Same(model, root.GetChild(0));
    }
}
