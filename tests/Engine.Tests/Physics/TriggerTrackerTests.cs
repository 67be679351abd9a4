/*
 * Checks the enter, stay and exit events that TriggerTracker derives from the overlaps in a
 * collision world, and the box overlap test by itself. The tracker remembers pairs from one step
 * to the next, so the order of Step calls within a test is part of what is tested. Shapes are
 * changed in place between steps, then passed to the world's Update.
 */
using System.Numerics;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public class TriggerTrackerTests
{
    private readonly ShapeScene scene = new();
    private readonly TriggerTracker tracker = new();
    private readonly List<TriggerEvent> events = new();

    /// <summary>
    /// Clears and refills the shared events list and returns only the phases. Tests that need the
    /// objects read events straight afterwards, before the next call replaces them.
    /// </summary>
    private List<TriggerPhase> Step()
    {
        events.Clear();
        tracker.Step(scene.World, events);
        return events.Select(e => e.Phase).ToList();
    }

    private void MoveSphere(CollisionObject obj, Vector3 center)
    {
        var sphere = (SphereShape)obj.Shape;
        // Changes the existing shape and keeps its radius; the Update that follows tells the world
        // about the new place.
        sphere.Set(center, sphere.Radius);
        scene.World.Update(obj);
    }

    [Fact]
    public void AMovedObjectEntersStaysEveryStepAndExits()
    {
        CollisionObject zone = scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        CollisionObject mover = scene.Sphere(new Vector3(-5, 0, 0), 0.5f);
        Assert.Empty(Step());
        // The sphere reaches x = -0.7, inside the zone's side at -1. The later move to 0.5 stays
        // inside and so must give a stay, not a second enter.
        MoveSphere(mover, new Vector3(-1.2f, 0, 0));
        Assert.Equal([TriggerPhase.Enter], Step());
        Assert.Same(zone, events[0].A);
        Assert.Same(mover, events[0].B);
        Assert.Equal([TriggerPhase.Stay], Step());
        MoveSphere(mover, new Vector3(0.5f, 0, 0));
        Assert.Equal([TriggerPhase.Stay], Step());
        MoveSphere(mover, new Vector3(9, 0, 0));
        Assert.Equal([TriggerPhase.Exit], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void AnUnmovedPairKeepsStayingUntilEitherSideMoves()
    {
        CollisionObject zone = scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        scene.Sphere(new Vector3(0.5f, 0, 0), 0.5f);
        Assert.Equal([TriggerPhase.Enter], Step());
        Assert.Equal([TriggerPhase.Stay], Step());
        Assert.Equal([TriggerPhase.Stay], Step());
        var box = (BoxShape)zone.Shape;
        // Here the trigger moves while the sphere rests. The zone now spans y from 4 to 6, clear
        // of the sphere's top at 0.5.
        box.Set(new Vector3(0, 5, 0), Quaternion.Identity, box.HalfExtents);
        scene.World.Update(zone);
        Assert.Equal([TriggerPhase.Exit], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void DisablingOrRemovingEndsStaysWithoutExitOrLaterEnter()
    {
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        CollisionObject disabled = scene.Sphere(new Vector3(0, 0, 0.5f), 0.5f);
        CollisionObject removed = scene.Sphere(new Vector3(0, 0, -0.5f), 0.5f);
        // Two enters, one per sphere with the zone. The spheres touch at the origin but are both
        // solid, so they form no pair.
        Assert.Equal([TriggerPhase.Enter, TriggerPhase.Enter], Step());
        disabled.Enabled = false;
        scene.World.Remove(removed);
        Assert.Empty(Step());
        Assert.Empty(Step());
        // The pair was dropped while disabled, so enabling starts it again with an enter rather
        // than a stay.
        disabled.Enabled = true;
        Assert.Equal([TriggerPhase.Enter], Step());
    }

    [Fact]
    public void SolidsDoNotTriggerEachOtherNorDoCollidersOfOneGroup()
    {
        object owner = new object();
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2));
        scene.Sphere(Vector3.Zero, 1);
        CollisionObject zone = scene.Box(new Vector3(5, 0, 0), Vector3.One, trigger: true);
        CollisionObject sibling = scene.Sphere(new Vector3(5, 0, 0), 0.5f);
        // Both hold the same owner object, which suppresses their overlap although one is a
        // trigger. They are placed away from the first two shapes so that no other pair can form.
        zone.Group = sibling.Group = owner;
        Assert.Empty(Step());
    }

    [Fact]
    public void TwoOverlappingTriggersMakeOnePair()
    {
        scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        scene.Box(new Vector3(1, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // Each box could act as the trigger for the other, yet the pair must be reported once.
        Assert.Equal([TriggerPhase.Enter], Step());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(45f, false)]
    public void RotatedBoxesOverlapByTheirTrueShape(float degrees, bool touching)
    {
        // A cube turned 45° about y reaches √2 × half its size along x.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        float reach = degrees == 0 ? 1f : MathF.Sqrt(2f);
        float gap = touching ? -0.05f : 0.05f;
        var a = new BoxShape(Vector3.Zero, rotation, Vector3.One);
        // The last argument is half the size, so these cubes have sides of 2 and b's near face is
        // at reach + gap. At 45° that is 1.364 or 1.464 against a's edge at 1.414. An unturned
        // cube would reach only 1 and miss the first.
        var b = new BoxShape(new Vector3(reach + 1 + gap, 0, 0), Quaternion.Identity, Vector3.One);
        Assert.Equal(touching, ShapeOverlap.Test(a, b));
    }
}
