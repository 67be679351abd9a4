using System.Diagnostics;
using System.Runtime.InteropServices;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// An Xvfb server of its own on a display number it picks, with what a player does on it: clicks held for a moment
/// (xdotool; a press and release in one frame would be missed) and the picture on the screen (libX11).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;

    /// <summary>The size of Xlib's XEvent union on 64-bit machines: 24 longs.</summary>
    private const int XEventSize = 192;
    private readonly Process server;

    public VirtualDisplay(int width, int height)
    {
        (Width, Height) = (width, height);

        // Xvfb picks a free display itself and writes its number on the given descriptor once it takes clients;
        // guessing a number from lock files fails on a machine where killed servers left theirs behind. Without
        // -noreset the server resets whenever its last client leaves (a screen grab closing), refusing the game's
        // window for that moment.
        var start = new ProcessStartInfo(ToolPath.Find("Xvfb")!) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        Task<string?> announced = server.StandardOutput.ReadLineAsync();
        if (!announced.Wait(Patience.Fault) || !int.TryParse(announced.Result, out int number))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not start");
        }

        Number = number;
        Name = $":{Number}";
        var waited = Stopwatch.StartNew();
        while (!Accepts(Name))
        {
            if (server.HasExited || waited.Elapsed > Patience.Fault)
            {
                throw new InvalidOperationException($"Xvfb did not start on {Name}");
            }

            Thread.Sleep(50);
        }
    }

    public int Number { get; }

    /// <summary>Whether a client can connect: the socket appears a moment before the server takes clients.</summary>
    private static bool Accepts(string name)
    {
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        XCloseDisplay(display);
        return true;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Moves the pointer there and holds the left button for a moment, so most frames see the press.</summary>
    public void Click(int x, int y)
    {
        Xdotool("mousemove", x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }

    public void MovePointer(int x, int y) => Xdotool("mousemove", x.ToString(), y.ToString());

    /// <summary>The whole screen as it is now.</summary>
    public ScreenImage Grab()
    {
        IntPtr display = XOpenDisplay(Name);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open display {Name}");
        }

        try
        {
            IntPtr image = XGetImage(display, XDefaultRootWindow(display), 0, 0, (uint)Width, (uint)Height, ~0UL, ZPixmap);
            if (image == IntPtr.Zero)
            {
                throw new InvalidOperationException("XGetImage failed");
            }

            try
            {
                // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48; 24-bit screens store BGRX.
                IntPtr data = Marshal.ReadIntPtr(image, 16);
                int stride = Marshal.ReadInt32(image, 44);
                byte[] raw = new byte[stride * Height];
                Marshal.Copy(data, raw, 0, raw.Length);
                byte[] rgb = new byte[Width * Height * 3];
                for (int y = 0; y < Height; y++)
                {
                    for (int x = 0; x < Width; x++)
                    {
                        int from = y * stride + x * 4, to = (y * Width + x) * 3;
                        (rgb[to], rgb[to + 1], rgb[to + 2]) = (raw[from + 2], raw[from + 1], raw[from]);
                    }
                }

                return new ScreenImage(Width, Height, rgb);
            }
            finally
            {
                // XDestroyImage is a macro over the image's own function table: destroy_image sits at 96.
                DestroyImage destroy = Marshal.GetDelegateForFunctionPointer<DestroyImage>(Marshal.ReadIntPtr(image, 96));
                destroy(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Asks every window on the display to close, as a window manager's close button does: the client message
    /// WM_DELETE_WINDOW to each top-level window that takes it. The windows' programs decide what follows.
    /// </summary>
    public void CloseWindows()
    {
        IntPtr message = Marshal.AllocHGlobal(XEventSize);
        try
        {
            ForEachWindow((display, window, protocols, delete) =>
            {
                // XClientMessageEvent: type at 0, window at 32, message_type at 40, format at 48, data.l[0] at 56.
                for (int at = 0; at < XEventSize; at += 8)
                {
                    Marshal.WriteInt64(message, at, 0);
                }

                Marshal.WriteInt32(message, 0, ClientMessage);
                Marshal.WriteInt64(message, 32, (long)window);
                Marshal.WriteInt64(message, 40, (long)protocols);
                Marshal.WriteInt32(message, 48, 32);
                Marshal.WriteInt64(message, 56, (long)delete);
                _ = XSendEvent(display, window, false, 0, message);
            });
        }
        finally
        {
            Marshal.FreeHGlobal(message);
        }
    }

    /// <summary>The sizes of the top-level windows a program can be asked to close (a game's window), as the X server has them.</summary>
    public List<(int Width, int Height)> WindowSizes()
    {
        var sizes = new List<(int Width, int Height)>();
        ForEachWindow((display, window, _, _) =>
        {
            if (XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _) != 0)
            {
                sizes.Add(((int)width, (int)height));
            }
        });
        return sizes;
    }

    /// <summary>Visits each top-level window that takes WM_DELETE_WINDOW, with the atoms WM_PROTOCOLS and WM_DELETE_WINDOW.</summary>
    private void ForEachWindow(Action<IntPtr, ulong, ulong, ulong> visit)
    {
        IntPtr display = XOpenDisplay(Name);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open display {Name}");
        }

        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", false), delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0)
            {
                throw new InvalidOperationException("XQueryTree failed");
            }

            for (int i = 0; i < count; i++)
            {
                ulong window = (ulong)Marshal.ReadInt64(children, i * 8);
                if (TakesDelete(display, window, delete))
                {
                    visit(display, window, protocols, delete);
                }
            }

            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }

            _ = XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static bool TakesDelete(IntPtr display, ulong window, ulong delete)
    {
        if (XGetWMProtocols(display, window, out IntPtr atoms, out int count) == 0)
        {
            return false;
        }

        bool takes = Enumerable.Range(0, count).Any(i => (ulong)Marshal.ReadInt64(atoms, i * 8) == delete);
        _ = XFree(atoms);
        return takes;
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }

    /// <summary>Asks the server to end (SIGTERM), so it removes its lock file; kills it if it does not.</summary>
    private void Stop()
    {
        if (server.HasExited)
        {
            return;
        }

        _ = kill(server.Id, 15);
        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit(5000);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Runs xdotool against this display and waits for it.</summary>
    public void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo(ToolPath.Find("xdotool")!) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process tool = Process.Start(start)!;
        _ = tool.StandardError.ReadToEndAsync();
        // The next input must not overtake this one.
        tool.WaitForExit(Patience.FaultMs);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DestroyImage(IntPtr image);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWMProtocols(IntPtr display, ulong window, out IntPtr protocols, out int count);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, IntPtr message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
}
