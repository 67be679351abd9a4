/*
 * Pins down the slider arithmetic without a scene: Drag holds a pointer on the track and cuts its
 * share down to a whole step, while Place turns a value into a position without clamping it.
 */
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class SliderTrackTests
{
    /// <summary>
    /// On a track from -1 to 8 with 9 steps, a pointer at 7.999 is 8.999 units along, which gives
    /// 8. Pointers at 9 and 20 are held at 8 and give 9.
    /// </summary>
    [Theory]
    [InlineData(9f, 9)]
    [InlineData(7.999f, 8)]
    [InlineData(20f, 9)]
    [InlineData(-1f, 0)]
    [InlineData(-50f, 0)]
    [InlineData(0.95f * 9f - 1f, 8)]
    public void DragValueOnANineStepTrack(float pointer, int expected)
    {
        (float x, int value) = SliderTrack.Drag(-1f, 8f, 9, pointer);
        Assert.Equal(expected, value);
        Assert.InRange(x, -1f, 8f);
    }

    /// <summary>
    /// A value of 6 out of 4 lands at 12, past the end at 8. A maxValue of 0 gives the left end
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0f)]
    [InlineData(4, 4, 8f)]
    [InlineData(4, 6, 12f)]
    [InlineData(0, 3, 0f)]
    public void PlacementIsLinearUnclampedAndSafeForOneLevel(int maxValue, int value, float expectedX)
    {
        Assert.Equal(expectedX, SliderTrack.Place(0f, 8f, maxValue, value), 4);
    }
}
