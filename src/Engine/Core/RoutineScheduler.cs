/*
 * Keeps the unfinished routines of a world in one list and advances them. Start and Restart run
 * the first step at once through Run, which adds the routine to the list only if it has more to
 * do. Later steps come from ResumeFrame or ResumeFixed, depending on whether the current wait is a
 * WaitForFixedUpdate. Stopping only finishes a routine; ResumeFrame alone removes entries, after
 * its loop, so indexes stay valid while routine bodies start or stop others.
 */
using System.Collections;

namespace Gloamfield.Engine.Core;

/// <summary>Steps a world's routines: after Update each frame, and after each physics step for the fixed-step wait.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> running = new();

    public RoutineScheduler(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Includes routines that have finished since the last ResumeFrame.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator body) => Run(new Coroutine(owner, body));

    /// <summary>
    /// Reuses the finished object only if it is done and has the same owner; in other cases a new
    /// one is made.
    /// </summary>
    public Coroutine Restart(Behaviour owner, Coroutine? finished, IEnumerator body)
    {
        if (finished is null || !finished.IsDone || !ReferenceEquals(finished.Owner, owner))
        {
            return Start(owner, body);
        }

        finished.Rewind(body);
        return Run(finished);
    }

    private Coroutine Run(Coroutine routine)
    {
        Behaviour owner = routine.Owner;
        // The caller still gets a routine object, already finished, rather than null.
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            world.Logger.Warning($"{owner}: routine not started, its object is inactive or destroyed.");
            routine.Finish();
            return routine;
        }

        // Marks this frame as used, so ResumeFrame does not give the routine a second step in it.
        routine.LastSteppedFrame = world.Time.FrameCount;
        // A rewound routine may still sit in the list from its previous run; Scheduled prevents a
        // second entry, which would step it twice.
        if (StepSafely(routine) && !routine.Scheduled)
        {
            routine.Scheduled = true;
            running.Add(routine);
        }

        return routine;
    }

    public void Stop(Coroutine routine) => routine.Finish();

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine routine in running)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Finish();
            }
        }
    }

    /// <summary>Ends the routines of an object that is deactivated or destroyed.</summary>
    public void StopAllOn(GameObject gameObject)
    {
        foreach (Coroutine routine in running)
        {
            if (ReferenceEquals(routine.Owner.GameObject, gameObject))
            {
                routine.Finish();
            }
        }
    }

    /// <summary>Resumes the routines whose wait has ended, except ones already stepped this frame.</summary>
    public void ResumeFrame()
    {
        int frame = world.Time.FrameCount;
        // Routines started by the bodies below land past this count; they have already had their
        // first step this frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine routine = running[i];
            if (routine.IsDone || routine.LastSteppedFrame == frame || routine.Wait is WaitForFixedUpdate)
            {
                continue;
            }

            if (!OwnerCanRun(routine))
            {
                routine.Finish();
                continue;
            }

            // A wait that throws ends its own routine only, and the loop goes on.
            bool ready;
            try
            {
                ready = routine.IsReady(world);
            }
            catch (Exception exception)
            {
                SafeCall.Report(routine.Owner, "routine wait", exception);
                routine.Finish();
                continue;
            }

            if (ready)
            {
                routine.LastSteppedFrame = frame;
                StepSafely(routine);
            }
        }

        // Compacts in place, keeping order: with A and C done, [A, B, C, D] becomes [B, D] and the
        // last two slots are cut. It covers the full list, including routines added during the
        // loop. Clearing Scheduled lets Restart add the object again.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine routine = running[i];
            if (routine.IsDone)
            {
                routine.Scheduled = false;
                continue;
            }

            running[kept++] = routine;
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Resumes the routines that wait for the end of a physics step.</summary>
    public void ResumeFixed()
    {
        // LastSteppedFrame is neither read nor set here, so several physics steps in one frame can
        // each resume the same routine.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine routine = running[i];
            if (routine.IsDone || routine.Wait is not WaitForFixedUpdate)
            {
                continue;
            }

            if (!OwnerCanRun(routine))
            {
                routine.Finish();
                continue;
            }

            StepSafely(routine);
        }
    }

    /// <summary>
    /// Only life and activity count; a disabled owner does not end its routines here.
    /// </summary>
    private static bool OwnerCanRun(Coroutine routine) => routine.Owner.IsAlive && routine.Owner.GameObject.ActiveInHierarchy;

    private bool StepSafely(Coroutine routine)
    {
        try
        {
            return routine.Step(world);
        }
        catch (Exception exception)
        {
            SafeCall.Report(routine.Owner, "routine", exception);
            routine.Finish();
            return false;
        }
    }
}
