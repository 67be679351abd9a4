/*
 * Pins down the order and timing of behaviour callbacks: awake, enable, start, fixed, normal and
 * late update. Recorders write their callbacks into a list shared with the test, which steps a
 * world by chosen times and compares the entries. Step sizes matter, because a fixed update runs
 * once per 0.02 seconds accumulated; steps of 0.005 keep it out of the expected lists. Other tests
 * cover thrown exceptions, deactivation and which world is current during a callback.
 */
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class CallbackOrderTests
{
    [Fact]
    public void SceneObjectsAllAwakeBeforeAnyStartAndStartPrecedesFirstUpdate()
    {
        var journal = new List<string>();
        using var world = new World();
        world.Scenes.Add("level", w =>
        {
            foreach (string name in new[] { "a", "b" })
            {
                Recorder recorder = w.CreateObject(name).AddComponent<Recorder>();
                // The journal is set after AddComponent, yet the Awake entries land in it, so a
                // scene load must hold Awake back until the objects are built.
                recorder.Journal = journal;
            }
        });

        world.Scenes.LoadImmediately("level");
        world.Step(0.02f);

        Assert.Equal(
            new[] { "a:Awake", "b:Awake", "a:OnEnable", "b:OnEnable", "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" },
            journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateIsAwakeAtOnceAndStartsBeforeItsFirstUpdateNextFrame()
    {
        var journal = new List<string>();
        using var world = new World();
        Recorder? spawned = null;
        using (world.Enter())
        {
            // The creator keeps its own default journal, so its callbacks stay out of the list
            // under test.
            Recorder creator = new GameObject("creator").AddComponent<Recorder>();
            creator.OnUpdate = self =>
            {
                if (spawned is null)
                {
                    spawned = new GameObject("spawned").AddComponent<Recorder>();
                    // Awake and OnEnable ran inside AddComponent and went to the new recorder's
                    // own list. They are copied before the shared journal replaces it, or they
                    // would be lost.
                    journal.AddRange(spawned.Journal);
                    spawned.Journal = journal;
                    journal.Add(journal.Contains("spawned:Awake") ? "awake-inside-call" : "not-awake");
                }
            };
        }

        world.Step(0.005f);
        Assert.Equal(new[] { "spawned:Awake", "spawned:OnEnable", "awake-inside-call" }, journal);

        world.Step(0.005f);
        // Skipping the three entries of the first frame leaves the second. Start did not run in
        // the frame that created the object.
        Assert.Equal(new[] { "spawned:Start", "spawned:Update", "spawned:LateUpdate" }, journal.Skip(3));
    }

    [Fact]
    public void DisabledBehaviourIsAwakeButGetsNoFrameCallbacksUntilEnabled()
    {
        var journal = new List<string>();
        using var world = new World();
        Recorder recorder;
        using (world.Enter())
        using (world.DeferAwake())
        {
            recorder = new GameObject("r").AddComponent<Recorder>();
            recorder.Journal = journal;
            recorder.Enabled = false;
        }

        world.Step(0.005f);
        Assert.Equal(new[] { "r:Awake" }, journal);

        recorder.Enabled = true;
        world.Step(0.005f);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndAreClampedAfterAStall()
    {
        var journal = new List<string>();
        using var world = new World();
        using (world.Enter())
        {
            new GameObject("f").AddComponent<Recorder>().Journal = journal;
        }

        world.Step(0.05f);
        // 0.05 seconds hold two fixed steps of 0.02 and leave 0.01 over, which the next step of
        // 0.01 completes to a third.
        Assert.Equal(2, journal.Count(e => e == "f:FixedUpdate"));
        world.Step(0.01f);
        Assert.Equal(3, journal.Count(e => e == "f:FixedUpdate"));

        journal.Clear();
        world.Step(10f);
        // Ten seconds would be 500 fixed steps; the clamp cuts them to 16, so a stall can't
        // trigger a long burst of catching up.
        Assert.Equal(16, journal.Count(e => e == "f:FixedUpdate"));
    }

    [Fact]
    public void ExceptionEndsOnlyThatCallbackAndIsLoggedWithObjectAndBehaviour()
    {
        var journal = new List<string>();
        using var world = new World();
        using (world.Enter())
        {
            Recorder thrower = new GameObject("bad").AddComponent<Recorder>();
            thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
            new GameObject("good").AddComponent<Recorder>().Journal = journal;
        }

        world.Step(0.01f);
        world.Step(0.01f);

        // The thrower was created first and fails in both frames, yet the other object still gets
        // both updates.
        Assert.Equal(2, journal.Count(e => e == "good:Update"));
        Assert.True(world.Logger.Contains(LogLevel.Error, "bad (Recorder).Update threw InvalidOperationException: boom"));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirRoutines()
    {
        var journal = new List<string>();
        using var world = new World();
        using (world.Enter())
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            Recorder recorder = child.AddComponent<Recorder>();
            recorder.Journal = journal;
            recorder.StartCoroutine(Forever(journal));
            world.Step(0.01f);

            parent.SetActive(false);
            world.Step(0.01f);
            // The child was never deactivated itself; it is inactive only through its parent.
            Assert.False(child.ActiveInHierarchy);
            Assert.Contains("child:OnDisable", journal);
            Assert.Equal(0, world.RunningRoutineCount);
            Assert.Null(GameObject.Find("child"));
        }
    }

    /// <summary>
    /// Runs without end, so the routine count can reach zero only if the engine stops it.
    /// </summary>
    private static System.Collections.IEnumerator Forever(List<string> journal)
    {
        while (true)
        {
            journal.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void AwakeRunsWithItsOwnWorldCurrentWhateverWorldIsEntered()
    {
        using var mine = new World();
        using var other = new World();
        using (other.Enter())
        {
            // The object belongs to one world while the other is entered, so Awake must switch the
            // current world and restore it afterwards.
            WorldProbe probe = mine.CreateObject("probe").AddComponent<WorldProbe>();

            Assert.Same(mine, probe.CurrentAtAwake);
            Assert.Same(other, World.CurrentOrNull);
        }
    }

    private sealed class WorldProbe : Behaviour
    {
        /// <summary>
        /// Holds what Awake saw, since the current world may differ by the time the test can look.
        /// </summary>
        public World? CurrentAtAwake;

        public override void Awake() => CurrentAtAwake = World.CurrentOrNull;
    }
}
