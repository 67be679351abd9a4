using System.ComponentModel;
using System.Diagnostics;

namespace Gloamfield.Engine.Web;

/// <summary>Opens a web page in the desktop's browser: xdg-open with the address as its one argument, no shell.</summary>
public static class SystemBrowser
{
    public const string Opener = "xdg-open";

    /// <summary>Whether the opener started; only absolute http and https addresses are passed on.</summary>
    public static bool TryOpen(string address, out string error)
    {
        Uri? uri = WebAddress.ParseHttp(address);
        if (uri is null)
        {
            error = "not an http or https address";
            return false;
        }

        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            error = "";
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            error = exception.Message;
            return false;
        }
    }
}
