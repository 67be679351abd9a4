/*
 * Plays the intro scene headlessly and checks when it gives way to the next scene and which
 * language a button press stores. Each test loads the intro, steps one frame, and aims its clicks
 * through ButtonCentre.
 */
using System.Numerics;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class IntroTests
{
    [Theory]
    [InlineData(-1, 7)]
    [InlineData(0, PrefValues.LanguageEnglish)]
    [InlineData(1, PrefValues.LanguageSpanish)]
    public void MenuLoadsAfterThreeAndAHalfSecondsPressedOrNot(int button, int expectedLanguage)
    {
        using var game = new FrontEndWorld();
        // A marker value: the -1 case presses nothing and expects 7 back untouched.
        game.World.Store.SetInt(PrefKeys.Language, 7);
        game.World.Scenes.LoadImmediately(SceneList.Intro);
        game.Host.Step();
        PlayIntro intro = game.World.FindFirst<PlayIntro>()!;
        if (button >= 0)
        {
            game.Host.RunFor(0.5f);
            game.Click(ButtonCentre(game, button));
            Assert.True(intro.playnow);
        }

        // Stops at the first frame from 3.45 s on, still in the intro; 0.1 s more crosses 3.5 s.
        game.Host.RunUntil(() => game.World.Time.Time >= 3.45f);
        Assert.Equal(0, game.World.Scenes.ActiveSceneIndex);
        game.Host.RunFor(0.1f);
        Assert.Equal(1, game.World.Scenes.ActiveSceneIndex);
        Assert.Equal(expectedLanguage, game.World.Store.GetInt(PrefKeys.Language));
    }

    [Fact]
    public void FirstPressBlanksTheScreenSoASecondCannotLand()
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadImmediately(SceneList.Intro);
        game.Host.Step();
        game.Click(ButtonCentre(game, 1));
        game.Click(ButtonCentre(game, 0));
        Assert.Equal(PrefValues.LanguageSpanish, game.World.Store.GetInt(PrefKeys.Language));
    }

    /// <summary>
    /// At a height of 480, button 0 gives y = 240 - 90 + 37 = 187 and button 1 gives 240 + 10 + 37
    /// = 287.
    /// </summary>
    private static Vector2 ButtonCentre(FrontEndWorld game, int button) =>
        new((int)game.ScreenWidth / 2, (int)game.ScreenHeight / 2 + (button == 0 ? -90 : 10) + 37);
}
