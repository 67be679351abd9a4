/*
 * Taps Escape in a running match and checks that the main menu scene becomes active.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.Match;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class EscapeLoadTests
{
    [Fact]
    public void EscapeInARoundLoadsTheMainMenuOnce()
    {
        using var match = MatchHost.Meadow(amount: 3);
        match.Host.Run(3);

        match.Host.Input.Tap(KeyCode.Escape);
        match.Host.Run(10);

        Assert.Equal(SceneList.MainMenu, match.World.Scenes.ActiveSceneName);
        // Assert.Single fails on zero or two matches, so a second load within the ten frames
        // breaks the test too.
        Assert.Single(match.World.Logger.Lines, line => line.Message.StartsWith($"Scene \"{SceneList.MainMenu}\"", StringComparison.Ordinal) && line.Message.EndsWith("loaded.", StringComparison.Ordinal));
    }
}
