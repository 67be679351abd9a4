using System.Collections;

namespace Gloamfield.Engine.Core;

/// <summary>A running routine: a C# iterator stepped by the engine; nested iterators run as sub-steps.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>What the routine waits on now: null for one frame, or a wait object.</summary>
    internal object? Wait { get; private set; }

    /// <summary>Game time at which a WaitForSeconds ends.</summary>
    internal double ResumeAt { get; private set; }

    internal int LastSteppedFrame { get; set; } = -1;

    /// <summary>In the scheduler's list of running routines (a finished one stays there until the end of the frame).</summary>
    internal bool Scheduled { get; set; }

    /// <summary>Makes a finished routine run a new body.</summary>
    internal void Rewind(IEnumerator body)
    {
        stack.Clear();
        stack.Push(body);
        Wait = null;
        ResumeAt = 0;
        IsDone = false;
    }

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
        Wait = null;
    }

    /// <summary>Runs the routine until its next wait. Returns false when it has ended.</summary>
    internal bool Step(World world)
    {
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more = top.MoveNext();
            // The step itself may have stopped the routine (StopAllCoroutines, deactivating its object).
            if (IsDone)
            {
                return false;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            object? yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds seconds:
                    ResumeAt = world.Time.TimeAsDouble + seconds.Seconds;
                    break;
                case Coroutine other when ReferenceEquals(other, this):
                    throw new InvalidOperationException("A routine cannot wait on itself.");
            }

            Wait = yielded;
            return true;
        }

        Finish();
        return false;
    }

    /// <summary>Whether the current wait is over for a frame-phase resume.</summary>
    internal bool IsReady(World world) => Wait switch
    {
        null => true,
        WaitForSeconds => world.Time.TimeAsDouble >= ResumeAt - GameTime.Epsilon,
        WaitForFixedUpdate => false,
        WaitUntil until => until.Condition(),
        WaitWhile whileWait => !whileWait.Condition(),
        AsyncOperation operation => operation.IsDone,
        Coroutine other => other.IsDone,
        _ => true,
    };
}
