/*
 * Checks that values in the preference store reach the components that depend on them: the mouse
 * sensitivity and its window, the two Spanish text switches, and TranslateText. Preferences are
 * written before the component or scene is created, because that is when they are read, and a host
 * step then lets the components run. The switches go by PrefKeys.Language, while TranslateText
 * goes by PrefKeys.TranslationIndex.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class SettingsAndLanguageTests
{
    [Theory]
    [InlineData(null, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(3.5f, 3.5f)]
    public void GameplaySettingsMakesTheSensitivityUsableAtCreation(float? stored, float expected)
    {
        using var game = new FrontEndWorld();
        // The null row leaves the key unwritten, so a missing value and a stored 0 are separate
        // cases. Both become 10, and the result is also written back to the store.
        if (stored is { } value)
        {
            game.World.Store.SetFloat(PrefKeys.MouseSensitivity, value);
        }

        GameplaySettings settings = game.World.CreateObject("Gameplay").AddComponent<GameplaySettings>();
        game.Host.Step();
        Assert.Equal(expected, settings.value);
        Assert.Equal(expected, game.World.Store.GetFloat(PrefKeys.MouseSensitivity));
        ScreenState screen = RenderScene.Of(game.World).Screen;
        Assert.Equal((800, 480, true), (screen.Width, screen.Height, screen.FullScreen));
    }

    [Fact]
    public void TheOpenWindowStoresTheSliderEveryPassAndReturnCloses()
    {
        using var game = new FrontEndWorld();
        game.World.Store.SetInt(PrefKeys.Language, PrefValues.LanguageSpanish);
        GameplaySettings settings = game.World.CreateObject("Gameplay").AddComponent<GameplaySettings>();
        game.Host.Step();
        Assert.Equal(("Volver", "Sensibilidad del Mouse"), (settings.accept, settings.mousesensitivity));

        settings.OnMouseDown();
        // A value written behind the open window does not last: the window stores its own slider
        // value on the next step, so 2 turns back into 10.
        game.World.Store.SetFloat(PrefKeys.MouseSensitivity, 2f);
        game.Host.Step();
        Assert.Equal(10f, game.World.Store.GetFloat(PrefKeys.MouseSensitivity));

        int half = (int)game.ScreenWidth / 2;
        // The pointer stops one unit short of half + 100, near the top of the slider, so the
        // result is accepted anywhere from 14.5 to 15 instead of at one exact figure.
        game.Input.MovePointer(new Vector2(half + 100 - 1, 90));
        game.Input.HoldMouse(0);
        game.Host.Run(2);
        // The button is let go and one more step run before the store is read, so the value
        // checked is the one that remains after the drag.
        game.Input.ReleaseMouse(0);
        game.Host.Step();
        Assert.InRange(game.World.Store.GetFloat(PrefKeys.MouseSensitivity), 14.5f, 15f);

        game.Click(new Vector2(game.ScreenWidth - 60, game.ScreenHeight - 20));
        Assert.False(settings.showgui);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void SwitchesTakeTheSpanishTextAtCreationOnlyForLanguageOne(int language, bool spanish)
    {
        using var game = new FrontEndWorld();
        game.World.Store.SetInt(PrefKeys.Language, language);
        game.World.Scenes.Add("Texts", world =>
        {
            GameObject mesh = world.CreateObject("Mesh");
            // The authored text is set before the switch is added, so the switch has something to
            // replace or leave.
            mesh.AddComponent<TextMesh>().Text = "Play";
            mesh.AddComponent<GuiTextLanguage>().spanish = "Jugar";
            GameObject screen = world.CreateObject("Screen");
            screen.AddComponent<ScreenText>().Text = "Loading";
            screen.AddComponent<ChangeScreenText>().spanish = "Cargando";
        });
        game.World.Scenes.LoadImmediately("Texts");

        // Changes the language after the scene exists: 1 becomes 0 and 0 becomes 1. The text must
        // still follow the value at creation, so a switch that read the store again in the step
        // would fail both rows.
        game.World.Store.SetInt(PrefKeys.Language, 1 - language);
        game.Host.Step();
        Assert.Equal(spanish ? "Jugar" : "Play", game.World.FindFirst<TextMesh>()!.Text);
        Assert.Equal(spanish ? "Cargando" : "Loading", game.World.FindFirst<ScreenText>()!.Text);
    }

    [Theory]
    [InlineData(1, 0, "uno", 14)]
    [InlineData(2, 30, "dos", 30)]
    [InlineData(0, 30, "Play", 14)]
    [InlineData(-2, 30, "Play", 14)]
    [InlineData(3, 30, "Play", 14)]
    public void TranslateTextPicksEntryKOfTheCapitalLLanguage(int n, int newSize, string text, int size)
    {
        using var game = new FrontEndWorld();
        // The index counts from 1: 1 picks "uno" and 2 picks "dos". Zero, negative numbers and 3,
        // which is past the two entries, keep "Play".
        game.World.Store.SetInt(PrefKeys.TranslationIndex, n);
        game.World.Store.SetInt(PrefKeys.Language, 1);
        GameObject label = game.World.CreateObject("Label");
        UiText ui = label.AddComponent<UiText>();
        ui.Text = "Play";
        TranslateText translate = label.AddComponent<TranslateText>();
        (translate.translation, translate.newSize) = (["uno", "dos"], newSize);
        game.Host.Step();

        // A newSize of 0 keeps the size of 14, and a newSize of 30 counts only when an entry is
        // picked, so the rows that keep "Play" also keep 14.
        Assert.Equal((text, size), (ui.Text, ui.FontSize));
        // Only an index beyond the last entry is logged. Zero and negative indexes leave the text
        // alone silently.
        Assert.Equal(n > 2, game.Log.Contains(LogLevel.Warning, "stays as authored"));
    }
}
