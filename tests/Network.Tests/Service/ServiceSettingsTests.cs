/*
 * Pins how service settings are read from JSON and checked. The first class parses good texts and
 * compares the result with freshly built defaults. The second feeds bad input to FromJson, Load
 * and the RoomService constructor, and expects a SettingsException from all three, with its
 * message checked for the first two. Each test builds its own settings, so none depends on another
 * having run.
 */
using Gloamfield.Service;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void JsonOverridesOnlyWhatItNamesAndKeepsTheOtherDefaults()
    {
        // The text also ends its entries with a trailing comma, so this parse fails if the reader
        // stops tolerating either comments or trailing commas.
        var settings = ServiceSettings.FromJson("""
            {
              // a comment is allowed
              "port": 6000,
              "bind": "0.0.0.0",
              "limits": { "maxConnectionsPerAddress": 3, "maxBufferedCallsPerRoom": 10 },
            }
            """);
        var defaults = new ServiceSettings();
        Assert.Equal((6000, "0.0.0.0"), (settings.Port, settings.Bind));
        Assert.Equal(3, settings.Limits.MaxConnectionsPerAddress);
        Assert.Equal(10, settings.Limits.MaxBufferedCallsPerRoom);
        // maxMessageBytes is absent from the given limits object, so a partly filled object must
        // leave it at its default.
        Assert.Equal(defaults.Limits.MaxMessageBytes, settings.Limits.MaxMessageBytes);
        Assert.Equal((5056, "127.0.0.1"), (defaults.Port, defaults.Bind));
    }

    [Fact]
    public void ANullLimitsEntryKeepsTheDefaultLimits()
    {
        var settings = ServiceSettings.FromJson("""{ "port": 0, "limits": null }""");
        Assert.Equal(new NetLimits().MaxMessageBytes, settings.Limits.MaxMessageBytes);
        // Port 0 lets the system pick a free port, so the start cannot collide with another
        // service.
        using var service = new RoomService(settings);
        Assert.True(service.Start());
    }
}

public sealed class ServiceSettingsCheckTests
{
    /// <summary>
    /// Limits are expected by dotted path, while top-level and unknown keys are expected in quotes.
    /// The 1000 for maxQueuedBytesPerPeer is refused although it is positive, and 70000 lies above
    /// the highest port, 65535.
    /// </summary>
    [Theory]
    [InlineData("""{ "prot": 5056 }""", "\"prot\"")]
    [InlineData("""{ "limits": { "maxMesagesPerSecond": 10 } }""", "\"maxMesagesPerSecond\"")]
    [InlineData("""{ "limits": { "maxMessageBytes": -1 } }""", "limits.maxMessageBytes")]
    [InlineData("""{ "limits": { "disconnectTimeoutMs": -5 } }""", "limits.disconnectTimeoutMs")]
    [InlineData("""{ "limits": { "maxRoomsPerApplication": 0 } }""", "limits.maxRoomsPerApplication")]
    [InlineData("""{ "limits": { "maxQueuedBytesPerPeer": 1000 } }""", "limits.maxQueuedBytesPerPeer")]
    [InlineData("""{ "limits": { "maxConnections": 1.5 } }""", "limits.maxConnections")]
    [InlineData("""{ "port": 70000 }""", "\"port\"")]
    [InlineData("""{ "port": "5056" }""", "\"port\"")]
    [InlineData("""{ "bind": "::" }""", "\"bind\"")]
    [InlineData("""{ "bind": "localhost" }""", "\"bind\"")]
    [InlineData("""[ 1 ]""", "one JSON object")]
    [InlineData("""{ "port": """, "not valid JSON")]
    public void EveryBadSettingIsOneLineThatNamesIt(string json, string named)
    {
        var error = Assert.Throws<SettingsException>(() => ServiceSettings.FromJson(json));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ADirectoryOrAMissingFileIsASettingsError()
    {
        string directory = Directory.CreateTempSubdirectory("gloamfield-settings").FullName;
        try
        {
            Assert.Contains("is a directory", Assert.Throws<SettingsException>(() => ServiceSettings.Load(directory)).Message, StringComparison.Ordinal);
            Assert.Contains("cannot read", Assert.Throws<SettingsException>(() => ServiceSettings.Load(Path.Combine(directory, "none.json"))).Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void AServiceWithABadLimitIsNeverBuilt()
    {
        var settings = new ServiceSettings { Port = 0 };
        // Setting the limit in code goes round FromJson, so the constructor has to check the
        // settings itself.
        settings.Limits.MaxConnectionsPerAddress = 0;
        Assert.Throws<SettingsException>(() => new RoomService(settings));
    }
}
