/*
 * Starts the test assembly again as a child process on a virtual display, waits up to 90 seconds
 * and turns a timeout or a non-zero exit code into a test failure.
 */
using System.Diagnostics;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>Runs this assembly's <see cref="WindowChild"/> under xvfb-run and fails the test if it does not exit with 0.</summary>
public static class XvfbChild
{
    public static void Run(params string[] childArgs)
    {
        string assembly = typeof(WindowChild).Assembly.Location;
        var start = new ProcessStartInfo(NeedsXvfbFactAttribute.XvfbPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", assembly }.Concat(childArgs))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LP_NUM_THREADS"] = "8";
        using Process child = Process.Start(start)!;
        // Both pipes are read while the child runs, since a full pipe would block it until the
        // timeout; the error text is kept for the failure message.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the window child did not finish in 90 s");
        }

        Assert.True(child.ExitCode == 0, $"window child exited {child.ExitCode}: {errors.Result}");
    }
}
