namespace Gloamfield.Engine.Core;

/// <summary>A routine that yields this resumes once the given seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>A routine that yields this resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>A routine that yields this resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>A routine that yields this resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>Work that finishes over several frames (a background scene load, a web request).</summary>
public class AsyncOperation
{
    /// <summary>0 to 1.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; protected internal set; }

    /// <summary>Higher runs first when several operations wait; kept for callers that set it.</summary>
    public int Priority { get; set; }

    /// <summary>Set when the operation ended without doing its work.</summary>
    public string? Error { get; protected internal set; }

    protected internal void Complete(string? error = null)
    {
        Error = error;
        Progress = 1f;
        IsDone = true;
    }
}
