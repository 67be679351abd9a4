/*
 * Checks what the game and the server do with their arguments: exit codes, both output streams,
 * the options that result, and the server's life up to a signal. Run starts a program through
 * dotnet, waits for its end and returns the exit code with both texts; Dll chooses the program
 * from the name in the test row. The flag mapping is tested in process with Parse followed by
 * TryRead. The signal test handles its own process, because it has to act while the server is
 * still running.
 */
using System.Diagnostics;
using Gloamfield.Network;
using Gloamfield.Platform;
using Gloamfield.Service.Hosting;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.Hosting;

/// <summary>Both executables' command lines: read in process, and run for help, version and usage errors.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Looked up beside the running test assembly, so the build has to place the game there.
    /// </summary>
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Gloamfield.dll");

    private static (int Exit, string Output, string Error) Run(string dll, params string[] args)
    {
        // Input is redirected as well, so the child does not share the test runner's own input.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // No display: a command line that got past the parser would say so and exit, never open a window.
        start.Environment.Remove("DISPLAY");
        using Process process = Process.Start(start)!;
        // Both reads start before the wait. A child that fills a pipe nobody empties would block
        // on its write and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync(), error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Ends the child's own children too, so that a hanging run leaves nothing behind.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', args)} did not exit");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    public static TheoryData<string> Executables => new() { "game", "server" };

    /// <summary>
    /// Anything other than "game" means the server.
    /// </summary>
    private static string Dll(string which) => which == "game" ? GameDll : BuildOutputs.ServerDll;

    [Theory]
    [MemberData(nameof(Executables))]
    public void HelpListsEveryFlagAndTheVersionIsPrintedBothWithExitZero(string which)
    {
        (int exit, string output, string error) = Run(Dll(which), "--help");
        Assert.Equal(0, exit);
        Assert.Equal("", error);
        // The lists are written by hand with their placeholders, so a flag added to a program is
        // checked here only after it is added to its list.
        string[] flags = which == "game"
            ? ["--windowed", "--size WxH", "--prefs PATH", "--log PATH", "--lobby-server HOST[:PORT]", "--offline-hosting", "--help", "--version"]
            : ["--port N", "--bind ADDRESS", "--settings FILE", "--log PATH", "--help", "--version"];
        Assert.All(flags, flag => Assert.Contains(flag, output));
        Assert.StartsWith("usage: ", output);

        (exit, output, _) = Run(Dll(which), "--version");
        Assert.Equal(0, exit);
        // One pattern serves both names. It is anchored only at the start, so text after the third
        // number is accepted.
        Assert.Matches(@"^gloamfield(-server)? \d+\.\d+\.\d+", output);
    }

    /// <summary>
    /// The command is split at single spaces, so "--size 0x480" arrives as two arguments and no row
    /// can hold an argument with a space in it. The expected text need only be the beginning of the
    /// message: the settings row stops at the colon and leaves the reason open.
    /// </summary>
    [Theory]
    [InlineData("game", "--fullscreen", "unknown argument \"--fullscreen\"")]
    [InlineData("game", "--size", "--size needs WxH")]
    [InlineData("game", "--size 0x480", "--size needs WxH with sides from 1 to 8192, got \"0x480\"")]
    [InlineData("game", "--lobby-server h:99999", "--lobby-server \"h:99999\": the port is not a number from 1 to 65535")]
    [InlineData("game", "--windowed --windowed", "--windowed is given twice")]
    [InlineData("server", "--verbose", "unknown argument \"--verbose\"")]
    [InlineData("server", "--port", "--port needs N")]
    [InlineData("server", "--port 70000", "--port \"70000\" is not a number from 0 to 65535")]
    [InlineData("server", "--settings /nonexistent/settings.json", "--settings \"/nonexistent/settings.json\": ")]
    public void AUsageErrorIsOneLineNamingTheArgumentAndExitsTwo(string which, string line, string expected)
    {
        (int exit, string output, string error) = Run(Dll(which), line.Split(' '));
        // A usage error has its own exit code, 2, and goes to the error stream, leaving standard
        // output empty.
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        string prefix = which == "game" ? "gloamfield: " : "gloamfield-server: ";
        Assert.StartsWith(prefix + expected, error);
        // The final newline is trimmed first, since it would otherwise count as a second, empty
        // line.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void TheGamesFlagsReachTheHostOptionsAndTheConnectionSettings()
    {
        CommandLine.Parsed parsed = GameCommandLine.Definition.Parse(
            ["--windowed", "--size", "1024x600", "--prefs", "/tmp/p.json", "--log", "g.log", "--lobby-server", "play.example:7001", "--offline-hosting"]);
        // The error text doubles as the assert message, so a refused command line shows its reason
        // in the test result.
        Assert.True(GameCommandLine.TryRead(parsed, null, _ => { }, out HostOptions options, out ConnectionSettings connection, out string error), error);
        // The whole object is compared by value, so an option that no flag named must still have
        // its default.
        Assert.Equal(new HostOptions { Windowed = true, Width = 1024, Height = 600, PrefsPath = "/tmp/p.json", LogPath = "g.log" }, options);
        Assert.Equal((true, "play.example", 7001), (connection.OfflineHosting, connection.Address, connection.Port));

        // An empty command line must give the defaults, with the connection pointing at the local
        // machine on port 5056.
        Assert.True(GameCommandLine.TryRead(GameCommandLine.Definition.Parse([]), null, _ => { }, out options, out connection, out _));
        Assert.Equal(new HostOptions(), options);
        Assert.Equal((false, "127.0.0.1", 5056), (connection.OfflineHosting, connection.Address, connection.Port));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void TheServerTakesItsFlagsOverItsFileAndStopsGracefullyOnASignal(string signal)
    {
        string folder = Directory.CreateTempSubdirectory("gloamfield-server-").FullName;
        string settings = Path.Combine(folder, "settings.json"), log = Path.Combine(folder, "server.log");
        // The file and the flags disagree on both port and address, so the address in the first
        // log line shows which of them won.
        File.WriteAllText(settings, "{ \"port\": 6000, \"bind\": \"127.0.0.2\" }");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        // Port 0 lets the system pick a free port, so parallel runs do not collide; that is why
        // the pattern below accepts any number.
        foreach (string arg in new[] { BuildOutputs.ServerDll, "--settings", settings, "--port", "0", "--bind", "127.0.0.1", "--log", log })
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        try
        {
            // End of input is no stop.
            process.StandardInput.Close();
            // Blocks until the server says that it is listening, so the signal cannot arrive
            // before it is up. If the server ends early, the line is null and the match fails.
            string? first = process.StandardOutput.ReadLine();
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Room service listening on 127\.0\.0\.1:\d+\.$", first);
            Assert.False(process.HasExited);

            // Process.Kill would end the server with no chance to stop in order, so the signal is
            // sent with the system's kill command.
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(process.WaitForExit(30_000), "the server did not stop on the signal");
            Assert.Equal(0, process.ExitCode);
            Assert.EndsWith("INFO Room service stopped.", process.StandardOutput.ReadToEnd().TrimEnd());
            // The closing line must be in the file as well as on the console, so the log has to be
            // written out before the process ends.
            Assert.EndsWith("INFO Room service stopped.", File.ReadAllText(log).TrimEnd());
        }
        finally
        {
            // A failed assert can leave the server running. It is killed before its folder is
            // deleted.
            if (!process.HasExited)
            {
                process.Kill();
            }

            Directory.Delete(folder, recursive: true);
        }
    }
}
