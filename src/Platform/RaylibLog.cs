using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloamfield.Engine.Core;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>Routes raylib's own log lines at warning level and above into our log.</summary>
internal static unsafe class RaylibLog
{
    private static Logger? target;

    public static void Attach(Logger logger)
    {
        target = logger;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            Logger? logger = target;
            if (logger is null || level < (int)TraceLogLevel.Warning)
            {
                return;
            }

            logger.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
        }
        catch
        {
            // An exception must not unwind into native code; a lost log line is the lesser harm.
        }
    }
}
