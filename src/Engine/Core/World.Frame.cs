namespace Gloamfield.Engine.Core;

public sealed partial class World
{
    private double fixedAccumulator;

    /// <summary>
    /// Runs one frame. The order is fixed and the game relies on it:
    /// input, physics steps (FixedUpdate, physics hooks, fixed-step waits), pre-update hooks, Start of new
    /// behaviours, Update, timed calls, routines, LateUpdate, post-late-update hooks, render, GUI, present,
    /// then deferred destroys and finally a requested scene load.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (disposed)
        {
            throw new ObjectDisposedException(Name);
        }

        using WorldScope scope = Enter();
        Time.BeginFrame(deltaTime);
        Input.Update(InputSource.Poll(), Time.FrameDeltaTime);
        Hooks.Run(FramePhase.Input, Logger);

        // Fixed steps come from an accumulator; the clamp on the frame time bounds their number.
        fixedAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            RunStarts();
            CallEach(fixedUpdates, nameof(Behaviour.FixedUpdate), static b => b.FixedUpdate());

            Hooks.Run(FramePhase.FixedStep, Logger);
            Routines.ResumeFixed();
            Time.InFixedStep = false;
        }

        Hooks.Run(FramePhase.PreUpdate, Logger);
        RunStarts();
        CallEach(updates, nameof(Behaviour.Update), static b => b.Update());

        TimedCalls.RunDue();
        Routines.ResumeFrame();
        CallEach(lateUpdates, nameof(Behaviour.LateUpdate), static b => b.LateUpdate());

        Hooks.Run(FramePhase.PostLateUpdate, Logger);
        Hooks.Run(FramePhase.Render, Logger);
        Hooks.Run(FramePhase.Gui, Logger);
        Hooks.Run(FramePhase.Present, Logger);
        EndFrame();
    }

    /// <summary>Calls one per-frame callback on the started, active and enabled behaviours present when the phase began.</summary>
    private static void CallEach(List<Behaviour> behaviours, string callback, Action<Behaviour> call)
    {
        for (int i = 0, count = behaviours.Count; i < count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                try
                {
                    call(behaviour);
                }
                catch (Exception exception)
                {
                    SafeCall.Report(behaviour, callback, exception);
                }
            }
        }
    }

    /// <summary>Start for every behaviour that is awake and enabled but not started, including ones those Starts create.</summary>
    private void RunStarts()
    {
        for (int round = 0; pendingStart.Count > 0 && round < 16; round++)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (Behaviour behaviour in startBatch)
            {
                if (!behaviour.IsAlive || behaviour.Started)
                {
                    continue;
                }

                if (!behaviour.IsActiveAndEnabled)
                {
                    pendingStart.Add(behaviour);
                    continue;
                }

                behaviour.Started = true;
                SafeCall.Run(behaviour, nameof(Behaviour.Start), static b => b.Start());
            }

            if (pendingStart.Count == startBatch.Count)
            {
                break;
            }
        }
    }

    private void EndFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At <= now + GameTime.Epsilon)
                {
                    EngineObject target = delayedDestroys[i].Target;
                    delayedDestroys.RemoveAt(i);
                    Destroy(target);
                }
            }
        }

        RunTeardown();
        if (listsNeedCompaction)
        {
            listsNeedCompaction = false;
            objects.RemoveAll(static o => !o.IsAlive);
            Tags.RemoveDestroyed();
            updates.RemoveAll(static b => !b.IsAlive);
            fixedUpdates.RemoveAll(static b => !b.IsAlive);
            lateUpdates.RemoveAll(static b => !b.IsAlive);
            guiBehaviours.RemoveAll(static b => !b.IsAlive);
            pendingStart.RemoveAll(static b => !b.IsAlive);
        }

        Store.Tick(Time.RealtimeSinceStartup);
        Scenes.RunPendingLoad();
    }
}
