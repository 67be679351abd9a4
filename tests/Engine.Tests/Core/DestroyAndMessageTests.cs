/*
 * Covers the end of an object's life, delayed and repeating calls, and messages sent by method
 * name. Destruction has two phases: the object compares equal to null at once, while its disable
 * and destroy callbacks wait for the end of the frame. Recorders supply both the callbacks and the
 * Ping methods that timers and messages look up by name. Most of the work happens inside an
 * entered world, because creating and finding objects there relies on the current world.
 */
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class DestroyAndMessageTests
{
    [Fact]
    public void DestroyedObjectTestsAsNoneAtOnceAndTearsDownAtFrameEnd()
    {
        var journal = new List<string>();
        using var world = new World();
        using (world.Enter())
        {
            var victim = new GameObject("victim");
            victim.Tag = "custard";
            var child = new GameObject("child");
            child.Transform.SetParent(victim.Transform);
            child.AddComponent<Recorder>().Journal = journal;
            GameObject reference = victim;
            Recorder? recorder = child.GetComponent<Recorder>();
            world.Step(0.005f);

            Recorder killer = new GameObject("killer").AddComponent<Recorder>();
            killer.OnUpdate = _ =>
            {
                GameObject.Destroy(victim);
                // This relies on the engine's own equality: the variable still refers to an
                // existing managed object.
                journal.Add(reference == null ? "none-at-once" : "still-there");
                journal.Add(GameObject.FindWithTag("custard") is null ? "not-found" : "found");
            };
            world.Step(0.005f);

            // The list starts at the kill, and the child has no LateUpdate entry after it, so
            // destroying a parent cuts off its children's callbacks within that frame.
            Assert.Equal(new[] { "none-at-once", "not-found", "child:OnDisable", "child:OnDestroy" }, journal.Skip(journal.IndexOf("none-at-once")));
            Assert.True(recorder == null);
            // Reading a member through the dead reference must work and not throw.
            Assert.False(recorder!.IsAlive);
            Assert.DoesNotContain(world.Objects, o => o.Name is "victim" or "child");
        }
    }

    [Fact]
    public void DestroyWithDelayWaitsGameTime()
    {
        using var world = new World();
        GameObject target;
        using (world.Enter())
        {
            target = new GameObject("later");
            GameObject.Destroy(target, 0.3f);
        }

        world.Step(0.1f);
        world.Step(0.1f);
        // Only 0.2 of the 0.3 seconds have passed here; the third step reaches the delay.
        Assert.True(target.IsAlive);
        world.Step(0.1f);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void RepeatingTimedCallKeepsThePeriodFixedWhenScheduledAndCancels()
    {
        using var world = new World();
        var journal = new List<string>();
        Recorder recorder;
        using (world.Enter())
        {
            recorder = new GameObject("t").AddComponent<Recorder>();
            recorder.Label = "t";
            recorder.InvokeRepeating(nameof(Recorder.Ping), 0.25f, 0.5f);
        }

        var times = new List<double>();
        // Forty steps of 0.05 cover two seconds. Calls fall due at 0.25 and then every 0.5, so
        // four fit and the next would come at 2.25.
        for (int i = 0; i < 40; i++)
        {
            int before = recorder.Journal.Count(e => e == "t:Ping");
            world.Step(0.05f);
            if (recorder.Journal.Count(e => e == "t:Ping") > before)
            {
                // Rounding removes the error that builds up from adding 0.05 repeatedly.
                times.Add(Math.Round(world.Time.TimeAsDouble, 2));
            }
        }

        Assert.Equal(new[] { 0.25, 0.75, 1.25, 1.75 }, times);
        recorder.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(recorder.IsInvoking());
        world.Step(1f);
        Assert.Equal(4, recorder.Journal.Count(e => e == "t:Ping"));
    }

    [Fact]
    public void InvokeOfAMissingMethodIsLoggedNotThrown()
    {
        using var world = new World();
        using (world.Enter())
        {
            new GameObject("x").AddComponent<Recorder>().Invoke("Nope", 0.1f);
        }

        // No step has run yet, so the missing name is reported when the call is scheduled and not
        // when it falls due.
        Assert.True(world.Logger.Contains(LogLevel.Error, "\"Nope\""));
    }

    [Fact]
    public void MessagesReachEveryBehaviourUpwardsAndAMissingRequiredReceiverLogsAnError()
    {
        using var world = new World();
        var journal = new List<string>();
        using (world.Enter())
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            parent.AddComponent<Recorder>().Journal = journal;
            Recorder disabled = child.AddComponent<Recorder>();
            disabled.Journal = journal;
            disabled.Enabled = false;
            // Drops the entries from awaking, enabling and disabling, leaving only the messages to
            // compare.
            journal.Clear();

            // The argument selects the Ping overload that takes an integer, and the disabled
            // recorder still receives it.
            child.SendMessage("Ping", 7);
            child.SendMessageUpwards("Ping");
            child.SendMessage("Absent", null, requireReceiver: false);
            // This check must precede the next send, which logs an error with the same name on
            // purpose.
            Assert.False(world.Logger.Contains(LogLevel.Error, "Absent"));
            child.SendMessage("Absent");
        }

        Assert.Equal(new[] { "child:Ping(7)", "child:Ping", "parent:Ping" }, journal);
        Assert.True(world.Logger.Contains(LogLevel.Error, "SendMessage \"Absent\" on child has no receiver."));
    }
}
