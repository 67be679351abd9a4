using Gloamfield.Service;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void JsonOverridesOnlyWhatItNamesAndKeepsTheOtherDefaults()
    {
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
        Assert.Equal(defaults.Limits.MaxMessageBytes, settings.Limits.MaxMessageBytes);
        Assert.Equal((5056, "127.0.0.1"), (defaults.Port, defaults.Bind));
    }

    [Fact]
    public void ANullLimitsEntryKeepsTheDefaultLimits()
    {
        var settings = ServiceSettings.FromJson("""{ "port": 0, "limits": null }""");
        Assert.Equal(new NetLimits().MaxMessageBytes, settings.Limits.MaxMessageBytes);
        using var service = new RoomService(settings);
        Assert.True(service.Start());
    }
}
