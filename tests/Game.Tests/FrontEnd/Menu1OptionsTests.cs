/*
 * Checks how the option pages of Menu1 read the store at start-up, hold edits while a page is
 * open, and write them back when a button is pressed. Each test opens a fresh Menu1World, on an
 * 800 × 480 screen by default, and compares the menu's fields, the store, the screen and the drawn
 * texts. Values meant for start-up go in through the stored callback, because Open has already
 * loaded the scene and run its first frame when it returns. Clicks are given as fixed pixels, so
 * moving a control in a page means moving them here too.
 */
using System.Globalization;
using System.Numerics;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class Menu1OptionsTests
{
    [Fact]
    public void AnEmptyStoreGivesTheDefaultsAndWritesOnlyTheBindings()
    {
        using var menu = Menu1World.Open();
        Assert.Equal((100f, 100f, 100f), (menu.Menu.musicVolume, menu.Menu.voiceVolume, menu.Menu.fxVolume));
        // The expected list follows the order of Menu1.KeyRows, so reordering the rows breaks this
        // check even when the bindings stay the same.
        Assert.Equal(
            ["W", "S", "A", "D", "Mouse1", "Mouse2"],
            Menu1.KeyRows.Select(row => menu.Store.GetString(row.Key)));
        Assert.Equal((800, 480, false), (menu.Width, menu.Height, RenderScene.Of(menu.World).Screen.FullScreen));
        Assert.Equal(QualityLevels.DefaultIndex, RenderScene.Of(menu.World).Screen.QualityLevel);
        // HasKey tells a missing key from a stored default: start-up may use its defaults for
        // screen and quality but must not write them.
        Assert.False(menu.Store.HasKey(PrefKeys.FullScreen));
        Assert.False(menu.Store.HasKey(PrefKeys.QualitySettings));

        menu.Show(Menu1.GameplayPage);
        Assert.Contains("Difficulty: Normal", menu.Texts);
        Assert.Contains("No", menu.Texts);
        menu.Show(Menu1.AudioPage);
        // The count covers the music, voice and effects volumes, each drawn as a whole number
        // without decimals.
        Assert.Equal(3, menu.Texts.Count(t => t == "100"));
    }

    [Fact]
    public void StoredBindingsAreKept()
    {
        using var menu = Menu1World.Open(stored: s => s.SetString(PrefKeys.Fire, "Space"));
        Assert.Equal("Space", menu.Store.GetString(PrefKeys.Fire));
        Assert.Equal("W", menu.Store.GetString(PrefKeys.MoveForward));
    }

    /// <summary>Only a whole step of the table moves the size applied at start-up; "fullScreen" makes it apply.</summary>
    [Theory]
    [InlineData(2.5f, 800, 600)]
    [InlineData(7f, 800, 600)]
    [InlineData(-1f, 800, 600)]
    [InlineData(1f, 800, 480)]
    [InlineData(6f, 1280, 960)]
    public void StoredResolutionStepAppliesOnlyWhenItIsOneOfTheTable(float level, int width, int height)
    {
        // Storing full screen as 0 makes start-up apply the size while staying windowed. Step 1
        // gives 800 × 480 and step 6 gives 1280 × 960; 2.5 lies between steps, and 7 and -1 lie
        // off the table, so the size stays at 800 × 600.
        using var menu = Menu1World.Open(stored: s =>
        {
            s.SetFloat(PrefKeys.ResolutionLevel, level);
            s.SetInt(PrefKeys.FullScreen, 0);
        });
        // The field keeps the stored number even when it matches no step; the fallback concerns
        // the size alone.
        Assert.Equal(level, menu.Menu.resolutionIndex);
        Assert.Equal((width, height), ((int)menu.Menu.screenWidth, (int)menu.Menu.screenHeight));
        Assert.Equal((width, height, false), (menu.Width, menu.Height, RenderScene.Of(menu.World).Screen.FullScreen));
    }

    [Fact]
    public void TheResolutionIsAppliedAtStartUpOnlyWhenFullScreenIsStoredAndAFirstApplyStoresIt()
    {
        // With no full screen key, step 3 reaches the menu's fields as 1024 × 600, but the screen
        // keeps the 800 × 480 that Open set.
        using var menu = Menu1World.Open(stored: s => s.SetFloat(PrefKeys.ResolutionLevel, 3));
        Assert.Equal((1024f, 600f), (menu.Menu.screenWidth, menu.Menu.screenHeight));
        Assert.Equal((800, 480), (menu.Width, menu.Height));

        menu.Show(Menu1.OptionPage);
        menu.Click(400, 247);
        menu.Frame();
        // This is "Apply". The full screen choice was never touched, so the 1 stored below comes
        // from the menu's own starting value.
        menu.Click(480, 440);
        Assert.Equal(Menu1.OptionPage, menu.Menu.menuPage);
        Assert.Equal(1, menu.Store.GetInt(PrefKeys.FullScreen));
        // The screen takes a request made in the GUI pass at the next frame.
        menu.Frame();
        Assert.Equal((1024, 600, true), (menu.Width, menu.Height, RenderScene.Of(menu.World).Screen.FullScreen));
        Assert.Equal(3f, menu.Store.GetFloat(PrefKeys.ResolutionLevel));
        Assert.Equal((1024f, 600f), (menu.Store.GetFloat(PrefKeys.XResolution), menu.Store.GetFloat(PrefKeys.YResolution)));
        Assert.Equal((float)QualityLevels.DefaultIndex, menu.Store.GetFloat(PrefKeys.QualitySettings));
    }

    /// <summary>A drag shows a fraction in the repaint right after it; "Back" stores the whole parts.</summary>
    [Fact]
    public void ADraggedVolumeShowsAFractionAndBackStoresItsWholePart()
    {
        using var menu = Menu1World.Open();
        menu.Show(Menu1.AudioPage);
        // StepOnly runs the frame without the menu, so the press and the repaint below are the
        // passes the menu takes in it.
        menu.StepOnly(1f / 60f);
        // The music slider spans 300 to 500 with a 14-pixel knob: 57.8 lies at 307 + 0.578 × 186.
        var at = new Vector2(307 + 0.578f * 186, 185);
        menu.Passes(GuiEvent.MouseDown(at), Menu1World.Repaint);
        // The position filter picks the music value: right of x 400 and above y 170, which leaves
        // out the rows further down. Parsing is culture-invariant so that a decimal comma on the
        // test machine does not matter.
        float shown = float.Parse(menu.Drawer.Texts.First(t => t.Position.X > 400 && t.Position.Y < 170).Text!, CultureInfo.InvariantCulture);
        Assert.Equal(57.8f, shown, 0.01f);

        // StepOnly and Passes leave the menu disabled; without this line the click on "Back" would
        // not reach it.
        menu.Menu.Enabled = true;
        // Both fractions tell cutting from rounding: 57.8 must be stored as 57, not 58, and 0.4 as
        // 0. The untouched effects volume is stored along with them as 100.
        menu.Menu.musicVolume = 57.8f;
        menu.Menu.voiceVolume = 0.4f;
        menu.Click(400, 440);
        Assert.Equal((57f, 0f, 100f), (menu.Store.GetFloat(PrefKeys.Music), menu.Store.GetFloat(PrefKeys.Voice), menu.Store.GetFloat(PrefKeys.Fx)));
        Assert.Equal(Menu1.OptionPage, menu.Menu.menuPage);
    }

    [Fact]
    public void VolumesLeftByTheMenuSwitchAreNotStored()
    {
        using var menu = Menu1World.Open();
        menu.Show(Menu1.AudioPage);
        // The knob's middle cannot go left of 307, so a press at 301 is held at the low end and
        // gives exactly 0.
        menu.Click(301, 185);
        Assert.Equal(0f, menu.Menu.musicVolume);
        // The menu switch leaves the scene without passing through "Back", which is the step that
        // writes the volumes.
        menu.Click(70, 20);
        Assert.Equal(ChangeMenu.Menu2Scene, menu.World.Scenes.ActiveSceneName);
        Assert.False(menu.Store.HasKey(PrefKeys.Music));
    }

    [Fact]
    public void VideoBackDropsThePendingValuesAndApplyStoresAndAppliesThem()
    {
        // A stored quality is applied at start-up even though no full screen key exists, unlike
        // the resolution.
        using var menu = Menu1World.Open(stored: s => s.SetFloat(PrefKeys.QualitySettings, 1));
        Assert.Equal(1, RenderScene.Of(menu.World).Screen.QualityLevel);
        menu.Show(Menu1.OptionPage);
        menu.Click(400, 247);
        Assert.Contains("Quality Level: Fast", menu.Texts);

        // Quality to the top, resolution to the lowest step, full screen off; then "Back".
        menu.Click(499, 185);
        menu.Click(301, 285);
        menu.Click(490, 355);
        menu.Frame();
        Assert.Contains("Quality Level: Fantastic", menu.Texts);
        Assert.Contains("Resolution: 640/480", menu.Texts);
        Assert.Contains("No", menu.Texts);
        menu.Click(330, 440);
        // The applied values were never overwritten by the edits: quality 1, full screen on and
        // 800 × 600 at step 4 are what the menu held before the page was opened.
        Assert.Equal((1f, true, 800f, 600f, 4f), (menu.Menu.qualityLevel, menu.Menu.fullScreenOn, menu.Menu.screenWidth, menu.Menu.screenHeight, menu.Menu.resolutionIndex));
        Assert.Equal(1, RenderScene.Of(menu.World).Screen.QualityLevel);
        Assert.Equal(1f, menu.Store.GetFloat(PrefKeys.QualitySettings));
        Assert.False(menu.Store.HasKey(PrefKeys.ResolutionLevel));

        // Opening the page again must load the pending values afresh from the applied ones, or the
        // dropped edits would come back.
        menu.Click(400, 247);
        Assert.Contains("Quality Level: Fast", menu.Texts);
        Assert.Contains("Yes", menu.Texts);
        menu.Click(499, 185);
        menu.Click(301, 285);
        menu.Click(490, 355);
        menu.Click(480, 440);
        menu.Frame();
        // Quality and resolution step are stored as floats and full screen as an int, so they are
        // read back with the matching getter.
        Assert.Equal(5f, menu.Store.GetFloat(PrefKeys.QualitySettings));
        Assert.Equal(0f, menu.Store.GetFloat(PrefKeys.ResolutionLevel));
        Assert.Equal(0, menu.Store.GetInt(PrefKeys.FullScreen));
        Assert.Equal((5, 640, 480, false), (RenderScene.Of(menu.World).Screen.QualityLevel, menu.Width, menu.Height, RenderScene.Of(menu.World).Screen.FullScreen));
    }

    /// <summary>A stored quality beyond the engine's list, or below it, shows the nearest level and the slider keeps it.</summary>
    [Theory]
    [InlineData(9, "Fantastic", 5f)]
    [InlineData(-2, "Fastest", 0f)]
    public void AQualityOutsideTheListIsClampedOnTheVideoPage(int stored, string shown, float pending)
    {
        using var menu = Menu1World.Open(stored: s => s.SetInt(PrefKeys.QualitySettings, stored));
        menu.Show(Menu1.OptionPage);
        menu.Click(400, 247);
        Assert.Contains("Quality Level: " + shown, menu.Texts);
        // The pending value is the clamped one, 9 becoming 5 and -2 becoming 0, so a later "Apply"
        // starts from a level that exists.
        Assert.Equal(pending, menu.Menu.pendingQuality);
        Assert.DoesNotContain(menu.Game.Log.Lines, line => line.Level == Engine.Core.LogLevel.Error);
    }

    [Theory]
    [InlineData(0f, "Noob")]
    [InlineData(1f, "Easy")]
    [InlineData(2f, "Normal")]
    [InlineData(3f, "Hard")]
    [InlineData(4f, "Pro")]
    public void StoredDifficultyShowsItsName(float stored, string name)
    {
        using var menu = Menu1World.Open(stored: s => s.SetFloat(PrefKeys.Menu1Difficulty, stored));
        menu.Show(Menu1.GameplayPage);
        Assert.Contains("Difficulty: " + name, menu.Texts);
    }

    [Theory]
    [InlineData(4.5f)]
    [InlineData(-1f)]
    [InlineData(7f)]
    public void EveryOtherDifficultyIsNoob(float step) => Assert.Equal("Noob", Menu1.DifficultyName(step));

    [Fact]
    public void GameplayBackStoresDifficultyAndSubtitles()
    {
        using var menu = Menu1World.Open(stored: s => s.SetInt(PrefKeys.Subtitles, 1));
        menu.Show(Menu1.GameplayPage);
        Assert.Contains("Yes", menu.Texts);
        // The press near the slider's left end sets the difficulty to 0, and the next one flips
        // the subtitles from the stored 1 to off. Neither is checked in the store until "Back" is
        // pressed.
        menu.Click(301, 185);
        menu.Click(480, 235);
        menu.Frame();
        Assert.Contains("Difficulty: Noob", menu.Texts);
        Assert.Contains("No", menu.Texts);
        menu.Click(400, 440);
        Assert.Equal((0f, 0), (menu.Store.GetFloat(PrefKeys.Menu1Difficulty), menu.Store.GetInt(PrefKeys.Subtitles)));
        Assert.Equal(Menu1.OptionPage, menu.Menu.menuPage);
    }

    [Theory]
    [InlineData("key", true, 1)]
    [InlineData("key", false, 0)]
    public void SaveFlagStoresOneOrZero(string key, bool flag, int stored)
    {
        using var menu = Menu1World.Open();
        // SaveFlag is static and is given no world, so the test has to enter one for the write to
        // land in this store.
        using (menu.World.Enter())
        {
            Menu1.SaveFlag(key, flag);
        }

        Assert.Equal(stored, menu.Store.GetInt(key));
    }
}
