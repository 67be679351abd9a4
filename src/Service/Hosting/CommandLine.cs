using System.Reflection;

namespace Gloamfield.Service.Hosting;

/// <summary>
/// The command line of the game and of the standalone server: flags ("--windowed") and options with one value
/// ("--port N"), each given at most once, plus "--help" and "--version". A usage error is one line naming the
/// argument; the entry points exit with <see cref="UsageExit"/> on it.
/// </summary>
public sealed class CommandLine
{
    /// <summary>Exit code of a bad command line (and of a program that cannot start as asked).</summary>
    public const int UsageExit = 2;

    private readonly List<Entry> entries = new();

    public CommandLine(string program, string summary, string exitCodes)
    {
        Program = program;
        Summary = summary;
        ExitCodes = exitCodes;
        Flag("--help", "print this help and exit");
        Flag("--version", "print the version and exit");
    }

    public string Program { get; }

    public string Summary { get; }

    /// <summary>What each exit code means, for the help.</summary>
    public string ExitCodes { get; }

    /// <summary>The program's informational version, without the build's source hash.</summary>
    public static string Version(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0";
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }

    public CommandLine Flag(string name, string help)
    {
        entries.Add(new Entry(name, null, help));
        return this;
    }

    public CommandLine Option(string name, string valueName, string help)
    {
        entries.Add(new Entry(name, valueName, help));
        return this;
    }

    /// <summary>"usage: PROGRAM [--a] [--b VALUE]...": one line per option, wrapped at 100 columns.</summary>
    public string UsageLine
    {
        get
        {
            var lines = new List<string>();
            string line = $"usage: {Program}";
            string indent = new(' ', line.Length);
            foreach (Entry entry in entries)
            {
                string part = entry.ValueName is null ? $" [{entry.Name}]" : $" [{entry.Name} {entry.ValueName}]";
                if (line.Length + part.Length > 100)
                {
                    lines.Add(line);
                    line = indent;
                }

                line += part;
            }

            lines.Add(line);
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>The usage line, the summary and every flag with its help.</summary>
    public string Help
    {
        get
        {
            int width = entries.Max(e => Left(e).Length) + 2;
            var lines = new List<string> { UsageLine, "", Summary, "" };
            lines.AddRange(entries.Select(e => "  " + Left(e).PadRight(width) + e.Help));
            lines.Add("");
            lines.Add($"Exit codes: {ExitCodes}.");
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>Reads the arguments; the result says whether help, the version or an error comes first.</summary>
    public Parsed Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            Entry? entry = entries.Find(e => e.Name == arg);
            if (entry is null)
            {
                return Parsed.Failed($"unknown argument \"{arg}\"");
            }

            if (values.ContainsKey(arg))
            {
                return Parsed.Failed($"{arg} is given twice");
            }

            if (entry.ValueName is null)
            {
                values[arg] = null;
                continue;
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return Parsed.Failed($"{arg} needs {entry.ValueName}");
            }

            values[arg] = args[++i];
        }

        return new Parsed(values, "");
    }

    private static string Left(Entry entry) => entry.ValueName is null ? entry.Name : $"{entry.Name} {entry.ValueName}";

    private sealed record Entry(string Name, string? ValueName, string Help);

    /// <summary>What the arguments said: the flags and values given, or the one-line error.</summary>
    public sealed class Parsed
    {
        private readonly Dictionary<string, string?> values;

        internal Parsed(Dictionary<string, string?> values, string error)
        {
            this.values = values;
            Error = error;
        }

        /// <summary>Empty when the arguments were well formed.</summary>
        public string Error { get; }

        public bool IsValid => Error.Length == 0;

        public bool HelpAsked => Has("--help");

        public bool VersionAsked => Has("--version");

        public bool Has(string name) => values.ContainsKey(name);

        /// <summary>The option's value, or null when it was not given.</summary>
        public string? Value(string name) => values.TryGetValue(name, out string? value) ? value : null;

        internal static Parsed Failed(string error) => new(new Dictionary<string, string?>(), error);
    }

    /// <summary>
    /// The common start of an entry point: prints help or the version (exit 0) or the error (exit 2) and returns the
    /// exit code; null when the program goes on.
    /// </summary>
    public int? Answer(Parsed parsed, Assembly assembly, TextWriter output, TextWriter error)
    {
        if (!parsed.IsValid)
        {
            return Fail(parsed.Error, error);
        }

        if (parsed.HelpAsked)
        {
            output.WriteLine(Help);
            return 0;
        }

        if (parsed.VersionAsked)
        {
            output.WriteLine($"{Program} {Version(assembly)}");
            return 0;
        }

        return null;
    }

    /// <summary>Prints "PROGRAM: MESSAGE" and a pointer to --help on one line; returns <see cref="UsageExit"/>.</summary>
    public int Fail(string message, TextWriter error)
    {
        error.WriteLine($"{Program}: {message} (see --help)");
        return UsageExit;
    }
}
