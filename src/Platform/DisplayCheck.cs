using System.Runtime.InteropServices;

namespace Gloamfield.Platform;

/// <summary>
/// Whether an X display can be opened. raylib crashes the process (no exception) when it opens a window without
/// one, so the host asks X directly first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>True when a display answers; otherwise false with the reason in one line.</summary>
    public static bool TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
                reason = name.Length == 0 ? "no display: DISPLAY is not set" : $"no display: cannot open X display \"{name}\"";
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no display: libX11.so.6 is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
