using System.Runtime.InteropServices;
using Gloamfield.Service;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Server;

public static class Program
{
    /// <summary>
    /// Runs the room service alone until SIGINT (Ctrl+C) or SIGTERM; then it disconnects every peer, so the games learn
    /// of the end at once, and exits with 0. End of input does not stop it. 2 for a bad command line, 1 when the
    /// address cannot be bound.
    /// </summary>
    public static int Main(string[] args)
    {
        CommandLine command = ServerCommandLine.Definition;
        CommandLine.Parsed parsed = command.Parse(args);
        if (command.Answer(parsed, typeof(Program).Assembly, Console.Out, Console.Error) is int answered)
        {
            return answered;
        }

        if (!ServerCommandLine.TryRead(parsed, out ServiceSettings settings, out string error))
        {
            return command.Fail(error, Console.Error);
        }

        using var file = LogFile.Open(parsed.Value("--log") ?? LogFile.DefaultPath("server.log"), out string fileError);
        if (file is null)
        {
            Console.Error.WriteLine($"{command.Program}: {fileError}");
        }

        void Log(string line)
        {
            string text = LogFile.Format(DateTime.UtcNow, "INFO", line);
            Console.WriteLine(text);
            file?.WriteLine(text);
        }

        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var service = new RoomService(settings, Log);
        if (!service.Start())
        {
            return 1;
        }

        stop.Wait();
        service.Stop();
        return 0;

        // Cancelled, the signal does not end the process: Main stops the service and returns.
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Set();
        }
    }
}
