using System.Diagnostics;
using System.Globalization;

namespace Gloamfield.Bench.Network;

/// <summary>Runs a verb of this bench in a child process that serves a room service and first prints "PORT n".</summary>
public static class ServiceProcess
{
    /// <summary>Starts the child and reads its port; its input and output stay redirected (closing input stops it).</summary>
    public static Process Start(string verb, out int port)
    {
        string host = Environment.ProcessPath!;
        bool viaDotnet = Path.GetFileNameWithoutExtension(host) == "dotnet";
        var info = new ProcessStartInfo(host, viaDotnet ? $"\"{typeof(ServiceProcess).Assembly.Location}\" {verb}" : verb)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        Process process = Process.Start(info)!;
        string line;
        do
        {
            line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the {verb} process gave no port");
        }
        while (!line.StartsWith("PORT ", StringComparison.Ordinal));
        port = int.Parse(line["PORT ".Length..], CultureInfo.InvariantCulture);
        return process;
    }
}
