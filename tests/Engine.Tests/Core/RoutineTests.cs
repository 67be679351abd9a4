/*
 * Checks how coroutines owned by a component are started, resumed, stopped and counted by a World.
 * A test gets a world and a host from Make, starts a local iterator inside world.Enter(), then
 * advances time with world.Step and compares the marks the iterator left in a list. Since the
 * iterator runs up to its first yield during the start call, marks can exist before any step.
 * Where RunningRoutineCount is read at the end, it shows that finished, stopped or failed routines
 * have left the world's bookkeeping.
 */
using System.Collections;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour: starting a coroutine needs a component as its owner, and an empty one
    /// leaves no marks of its own in the lists.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The object is created inside the Enter scope because the GameObject constructor uses the
    /// current world. The scope closes on return, so a test must enter the world again before it
    /// starts a routine.
    /// </summary>
    private static (World World, Host Host) Make()
    {
        var world = new World();
        using (world.Enter())
        {
            return (world, new GameObject("host").AddComponent<Host>());
        }
    }

    [Fact]
    public void FirstStepRunsInsideStartCallAndNullWaitsOneFrame()
    {
        (World? world, Host? host) = Make();
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(world.Time.FrameCount);
            yield return null;
            steps.Add(world.Time.FrameCount);
            yield return null;
            steps.Add(world.Time.FrameCount);
        }

        using (world.Enter())
        {
            host.StartCoroutine(Body());
        }

        // No step has run yet, so the single 0 was added within StartCoroutine. The two steps then
        // bring the counter to 1 and 2, and the body ends in the second, which is why the running
        // count is already zero.
        Assert.Equal(new[] { 0 }, steps);
        world.Step(0.005f);
        world.Step(0.005f);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    /// <summary>
    /// A restart does not stop the earlier body. If the handle's routine is over, the same
    /// Coroutine object is used again; if it is still running, the handle is pointed at a new
    /// object and both bodies go on side by side, giving a 1, b 1, a 2, b 2.
    /// </summary>
    [Theory]
    [InlineData("after it ended", true)]
    [InlineData("stopped in the same frame", true)]
    [InlineData("while it still runs", false)]
    public void ARestartedRoutineRunsItsNewBodyOnceAndReusesAFinishedHandle(string when, bool reused)
    {
        (World? world, Host? host) = Make();
        var marks = new List<string>();
        IEnumerator Body(string name)
        {
            marks.Add(name + " 1");
            yield return null;
            marks.Add(name + " 2");
        }

        Coroutine? handle = null;
        using (world.Enter())
        {
            host.RestartCoroutine(ref handle, Body("a"));
            // Keeps the first object for the identity check, since the second restart may replace
            // what handle refers to.
            Coroutine first = handle!;
            if (when == "after it ended")
            {
                world.Step(0.01f);
            }
            else if (when == "stopped in the same frame")
            {
                host.StopCoroutine(handle);
            }

            host.RestartCoroutine(ref handle, Body("b"));
            Assert.Equal(reused, ReferenceEquals(first, handle));
        }

        // One step is enough for a body to pass its only yield. The second shows that no body is
        // resumed again after its end.
        world.Step(0.01f);
        world.Step(0.01f);
        string[] expected = when switch
        {
            "after it ended" => ["a 1", "a 2", "b 1", "b 2"],
            "stopped in the same frame" => ["a 1", "b 1", "b 2"],
            _ => ["a 1", "b 1", "a 2", "b 2"],
        };
        Assert.Equal(expected, marks);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    /// <summary>
    /// Ending a routine from within cannot interrupt the C# code being run: the body goes on to its
    /// next yield. What it yields there must be dropped, so neither the nested iterator nor the
    /// code after it may leave a mark.
    /// </summary>
    [Theory]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    public void RoutineEndedFromItsOwnStepRunsNothingMore(string how)
    {
        (World? world, Host? host) = Make();
        var marks = new List<string>();
        IEnumerator Nested()
        {
            marks.Add("nested");
            yield return null;
            marks.Add("nested again");
        }

        IEnumerator Body()
        {
            yield return null;
            if (how == "stop all")
            {
                host.StopAllCoroutines();
            }
            else
            {
                host.GameObject.SetActive(false);
            }

            // Calling Nested() only creates the iterator. Its first mark would appear if the world
            // advanced it, so an empty list proves it was not started.
            yield return Nested();
            marks.Add("after");
        }

        using (world.Enter())
        {
            host.StartCoroutine(Body());
        }

        world.Step(0.01f);
        world.Step(0.01f);
        Assert.Empty(marks);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    [Fact]
    public void WaitForSecondsUsesGameTimeAndWaitUntilChecksEachFrame()
    {
        (World? world, Host? host) = Make();
        var marks = new List<string>();
        bool gate = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            marks.Add($"seconds@{world.Time.TimeAsDouble:0.00}");
            yield return new WaitUntil(() => gate);
            marks.Add("until");
            yield return new WaitWhile(() => gate);
            marks.Add("while");
        }

        using (world.Enter())
        {
            host.StartCoroutine(Body());
        }

        // Four steps of 0.1 reach 0.4 s, short of the 0.5 s wait. The fifth reaches it and the
        // mark records the game time at which the body resumed.
        for (int i = 0; i < 4; i++)
        {
            world.Step(0.1f);
        }

        Assert.Empty(marks);
        world.Step(0.1f);
        Assert.Equal(new[] { "seconds@0.50" }, marks);
        // A step with the gate closed comes first. After the gate opens, the body passes WaitUntil
        // and at once meets WaitWhile, which holds it as long as the gate stays open.
        world.Step(0.1f);
        gate = true;
        world.Step(0.1f);
        Assert.Equal("until", marks[^1]);
        gate = false;
        world.Step(0.1f);
        Assert.Equal("while", marks[^1]);
    }

    [Fact]
    public void FixedUpdateWaitResumesAfterThePhysicsStepAndAsyncWaitAfterTheLoad()
    {
        (World? world, Host? host) = Make();
        var marks = new List<string>();
        world.Hooks.Add(FramePhase.FixedStep, "physics", () => marks.Add("physics"));
        world.Scenes.Add("next", _ => { });
        // The host must outlive the scene change, because its routine would end with it and the
        // loaded mark would never be written.
        host.GameObject.DontDestroyOnLoad();
        IEnumerator Body()
        {
            yield return new WaitForFixedUpdate();
            marks.Add("after-fixed");
            SceneLoadOperation? load = Scenes.LoadAsync("next");
            yield return load;
            marks.Add($"loaded {Scenes.ActiveName} done={load!.IsDone}");
        }

        using (world.Enter())
        {
            host.StartCoroutine(Body());
        }

        world.Step(0.02f);
        // The order is the point: the hook in the FixedStep phase runs before the routine waiting
        // for that same fixed step is resumed.
        Assert.Equal(new[] { "physics", "after-fixed" }, marks);
        world.Step(0.005f);
        world.Step(0.005f);
        world.Step(0.005f);
        Assert.Equal("loaded next done=True", marks[^1]);
    }

    /// <summary>
    /// Two copies of Outer run on one host, so that stopping one by its handle can be told apart
    /// from destroying the object, which ends the other.
    /// </summary>
    [Fact]
    public void NestedRoutinesStopAndDieWithTheirObject()
    {
        (World? world, Host? host) = Make();
        var marks = new List<string>();
        IEnumerator Inner()
        {
            marks.Add("inner");
            yield return null;
            marks.Add("inner-end");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            marks.Add("outer-end");
            while (true)
            {
                yield return null;
                marks.Add("loop");
            }
        }

        Coroutine routine;
        using (world.Enter())
        {
            routine = host.StartCoroutine(Outer());
            host.StartCoroutine(Outer());
        }

        world.Step(0.005f);
        // When Inner ends, its Outer continues in the same step rather than a frame later. The
        // first routine therefore writes both end marks before the second one is resumed.
        Assert.Equal(new[] { "inner", "inner", "inner-end", "outer-end", "inner-end", "outer-end" }, marks);

        host.StopCoroutine(routine);
        world.Step(0.005f);
        // Skipping the six marks checked above leaves the loop marks. Exactly one means that the
        // stopped routine was not resumed while the other was.
        Assert.Single(marks.Skip(6), "loop");

        using (world.Enter())
        {
            GameObject.Destroy(host.GameObject);
        }

        world.Step(0.005f);
        world.Step(0.005f);
        Assert.Single(marks.Skip(6), "loop");
        Assert.Equal(0, world.RunningRoutineCount);
    }

    /// <summary>
    /// Faulty is started first and throws in the first step, so Survivor, next in line, would miss
    /// that step if the exception escaped.
    /// </summary>
    [Fact]
    public void ExceptionInsideARoutineEndsOnlyThatRoutine()
    {
        (World? world, Host? host) = Make();
        int survivorSteps = 0;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }

        IEnumerator Survivor()
        {
            while (true)
            {
                survivorSteps++;
                yield return null;
            }
        }

        using (world.Enter())
        {
            host.StartCoroutine(Faulty());
            host.StartCoroutine(Survivor());
        }

        world.Step(0.005f);
        world.Step(0.005f);
        // One count comes from the start call and one from each of the two steps.
        Assert.Equal(3, survivorSteps);
        Assert.Equal(1, world.RunningRoutineCount);
        Assert.True(world.Logger.Contains(LogLevel.Error, "routine fault"));
    }
}
