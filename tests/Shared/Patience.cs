namespace Gloamfield.Tests.Shared;

/// <summary>
/// How long a test waits for a state the code reports before it calls the state missing. A busy machine (two suites
/// side by side, a build beside them) can take many seconds for a connect or a scene load; only a fault takes this long.
/// </summary>
internal static class Patience
{
    public const int FaultMs = 120_000;

    public static readonly TimeSpan Fault = TimeSpan.FromMilliseconds(FaultMs);
}
