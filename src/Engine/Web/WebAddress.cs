using System.Net;
using System.Text;

namespace Gloamfield.Engine.Web;

/// <summary>Checks on addresses that come from settings and from other players, before any request goes out.</summary>
public static class WebAddress
{
    /// <summary>An absolute http or https address, or null: no other scheme, never a local path.</summary>
    public static Uri? ParseHttp(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp ? uri : null;
    }

    /// <summary>Whether secrets may go there: https, or plain http to this machine only (local testing).</summary>
    public static bool MayCarrySecrets(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri));

    /// <summary>"localhost" or a loopback address literal; other names are not resolved to find out.</summary>
    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out IPAddress? address) && IPAddress.IsLoopback(address));

    /// <summary>Outside text for a log line: control characters escaped, long text cut, so a line stays one line of plain text.</summary>
    public static string ForLog(string text, int maxLength = 160)
    {
        var escaped = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (char c in text.Length > maxLength ? text[..maxLength] : text)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
            {
                escaped.Append($"\\u{(int)c:x4}");
            }
            else
            {
                escaped.Append(c);
            }
        }

        if (text.Length > maxLength)
        {
            escaped.Append("...");
        }

        return escaped.ToString();
    }
}
