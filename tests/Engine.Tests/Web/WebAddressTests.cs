/*
 * Checks which texts are accepted as web addresses, which of those may carry secrets, and how text
 * from outside is made fit for a log line.
 */
using Gloamfield.Engine.Web;

namespace Gloamfield.Engine.Tests.Web;

public sealed class WebAddressTests
{
    /// <summary>
    /// The addresses in 127.x.x.x are all loopback, so plain http is enough there.
    /// "127.0.0.1.example" only begins like one and is an ordinary host name.
    /// </summary>
    [Theory]
    [InlineData("https://accounts.example", true, true)]
    [InlineData("http://127.0.0.1:8080", true, true)]
    [InlineData("http://localhost", true, true)]
    [InlineData("http://[::1]:81", true, true)]
    [InlineData("http://127.9.9.9", true, true)]
    [InlineData("http://192.0.2.7", true, false)]
    [InlineData("http://accounts.example", true, false)]
    [InlineData("http://127.0.0.1.example", true, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("ftp://host/a.png", false, false)]
    [InlineData("/home/me/skin.png", false, false)]
    [InlineData("skin.png", false, false)]
    [InlineData("", false, false)]
    public void OnlyWebAddressesAreUsedAndSecretsGoOverHttpsOrToThisMachine(string text, bool web, bool secrets)
    {
        Uri? uri = WebAddress.ParseHttp(text);
        Assert.Equal(web, uri is not null);
        Assert.Equal(secrets, uri is not null && WebAddress.MayCarrySecrets(uri));
    }

    [Fact]
    public void LogTextStaysOnOneLineAndShort()
    {
        // Control characters become visible escapes, so a line break cannot start a new log line.
        // Long text keeps 160 characters plus three dots.
        Assert.Equal("a\\u000ab\\u001b[31m", WebAddress.ForLog("a\nb\u001b[31m"));
        Assert.Equal(new string('x', 160) + "...", WebAddress.ForLog(new string('x', 3000)));
    }
}
