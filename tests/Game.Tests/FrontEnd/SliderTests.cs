/*
 * Drags the sliders by points on their tracks and checks the step, the stored preference and the
 * label that follow. OpenPage loads the menu, levels the page and waits for it to settle; Slider
 * then finds the component by type and Along turns a share of the track into a point for the
 * pointer. Drag leaves the button down until Release. Preferences that must exist when the sliders
 * start go through the beforeStart callback, because a later write would miss that first read.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

/// <summary>The drag sliders of the real menu scene, with the page sway switched off so the track is exactly level.</summary>
public sealed class SliderTests
{
    private static FrontEndWorld OpenPage(string page, Action<FrontEndWorld>? beforeStart = null)
    {
        var game = FrontEndWorld.OpenMenu(beforeStart);
        // Disabled before the rotation is reset, so that it cannot turn the page again. Along puts
        // the local track ends into a world position, which fits only while the page is not
        // rotated.
        game.World.FindFirst<Menu2Rotate>()!.Enabled = false;
        game.World.FindFirst<Menu2Rotate>()!.Transform.Rotation = Quaternion.Identity;
        Menu2Root.Find(game.World)!.Show(page);
        game.SettlePages();
        return game;
    }

    private static T Slider<T>(FrontEndWorld game)
        where T : Menu2HorizontalSlider => game.World.FindFirst<T>()!;

    /// <summary>The point on the knob's plane at a share of the track (0 the left end, 1 the right end).</summary>
    private static Vector3 Along(Menu2HorizontalSlider slider, float share) =>
        slider.Transform.Position with { X = slider.minXPos + (slider.maxXPos - slider.minXPos) * share };

    /// <summary>
    /// The step is the share times 9 with the fraction cut off: 0.99 gives 8.91 and so 8, and 0.5
    /// gives 4.5 and so 4. Only the very end of the track reaches 9, and shares outside 0 to 1 are
    /// held at the ends.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 9)]
    [InlineData(0.99f, 8)]
    [InlineData(0.95f, 8)]
    [InlineData(0.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(-0.4f, 0)]
    public void ResolutionDragGivesTheTruncatedStep(float share, int expected)
    {
        using FrontEndWorld game = OpenPage(MainMenuScene.VideoPage);
        Menu2ResolutionHorizontalSlider slider = Slider<Menu2ResolutionHorizontalSlider>(game);
        game.Drag(slider.GameObject, Along(slider, share));

        Assert.True(slider.dragging);
        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, game.World.Store.GetInt(PrefKeys.TmpResolution));
        // The knob stays on the track even when the pointer has gone past it. The small margin
        // allows for float rounding.
        Assert.InRange(slider.Transform.LocalPosition.X, slider.minXPos - 1e-4f, slider.maxXPos + 1e-4f);
        game.Release();
        Assert.False(slider.dragging);
    }

    [Fact]
    public void AStoredValueAboveTheTopLiesBeyondTheTrackUntilDragged()
    {
        using FrontEndWorld game = OpenPage(MainMenuScene.VideoPage, g => g.World.Store.SetInt(PrefKeys.TmpResolution, 12));
        Menu2ResolutionHorizontalSlider slider = Slider<Menu2ResolutionHorizontalSlider>(game);
        // Placing a knob from a stored value does not clamp: 12 on a track of 9 steps lies a third
        // of the track's length beyond the right end. The drag below works from the pointer alone,
        // so the 12 has no influence on the resulting 4.
        Assert.True(slider.Transform.LocalPosition.X > slider.maxXPos);
        game.Drag(slider.GameObject, Along(slider, 0.5f));
        Assert.Equal(4, slider.Value);
    }

    [Fact]
    public void TheCustardAmountNeverStaysZero()
    {
        using FrontEndWorld game = OpenPage(MainMenuScene.PlayPage, g => g.World.Store.SetInt(PrefKeys.CustardAmount, 3));
        SinglePlayerCustardCount slider = Slider<SinglePlayerCustardCount>(game);
        // The stored 3 does not survive the start of the menu: the default has replaced it before
        // any drag.
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, game.World.Store.GetInt(PrefKeys.CustardAmount));
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, slider.Value);

        // A share of -1 is held at the left end, where a plain step would be 0, yet the stored
        // amount and the label are both 1.
        game.Drag(slider.GameObject, Along(slider, -1f));
        Assert.Equal(1, game.World.Store.GetInt(PrefKeys.CustardAmount));
        Assert.Equal("1", game.World.FindFirst<CustardLabel>()!.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        game.Drag(slider.GameObject, Along(slider, 2f));
        Assert.Equal(SinglePlayerCustardCount.MaxCustards, game.World.Store.GetInt(PrefKeys.CustardAmount));
    }

    [Theory]
    [InlineData(null, 4, "Pro")]
    [InlineData(7, 7, "Pro")]
    [InlineData(1, 1, "Easy")]
    public void DifficultyIsStoredWithItsName(int? stored, int expectedStep, string expectedName)
    {
        using FrontEndWorld game = OpenPage(MainMenuScene.DifficultyPage, g =>
        {
            // The null row leaves the key unset, which gives step 4. Names cover several steps, as
            // 4 and 7 are both "Pro", so the number and the name are checked separately.
            if (stored is { } value)
            {
                g.World.Store.SetInt(PrefKeys.Difficulty, value);
            }
        });
        Assert.Equal(expectedStep, game.World.Store.GetInt(PrefKeys.Difficulty));
        Assert.Equal(expectedName, game.World.Store.GetString(PrefKeys.DifficultyName));

        Menu2DifficultyHorizontalSlider slider = Slider<Menu2DifficultyHorizontalSlider>(game);
        // A tenth of the track is still short of the first step, so cutting off the fraction gives
        // 0.
        game.Drag(slider.GameObject, Along(slider, 0.1f));
        Assert.Equal(0, game.World.Store.GetInt(PrefKeys.Difficulty));
        Assert.Equal("Noob", game.World.Store.GetString(PrefKeys.DifficultyName));
        Assert.Equal("Noob", game.World.FindFirst<Menu2LabelDifficulty>()!.GetComponent<Engine.Rendering.TextMesh>()!.Text);
    }

    [Fact]
    public void AudioStoresBetweenTheEndsOnlyOnAChange()
    {
        using FrontEndWorld game = OpenPage(MainMenuScene.AudioPage);
        Menu2AudioHorizontalSlider slider = Slider<Menu2AudioHorizontalSlider>(game);
        // Nothing is stored beforehand, so the start itself must have written the maximum.
        Assert.Equal(slider.maxValue, game.World.Store.GetInt(slider.saveName));

        game.Drag(slider.GameObject, Along(slider, 0.52f));
        Assert.Equal(5, game.World.Store.GetInt(slider.saveName));
        // 99 is a marker that no drag can produce. Shares 0.52 and 0.55 fall into the same step 5,
        // and between the ends the slider stores only when the step changes, so the marker must
        // survive the move.
        game.World.Store.SetInt(slider.saveName, 99);
        game.Input.MovePointer(game.OnScreen(Along(slider, 0.55f)));
        game.Host.Step();
        Assert.Equal(99, game.World.Store.GetInt(slider.saveName));

        game.Input.MovePointer(game.OnScreen(Along(slider, 1.5f)));
        game.Host.Step();
        // At the right end the slider stores on each step, changed or not, so here the marker is
        // overwritten although the pointer has not moved.
        game.World.Store.SetInt(slider.saveName, 99);
        game.Host.Step();
        Assert.Equal(slider.maxValue, game.World.Store.GetInt(slider.saveName));
    }
}
