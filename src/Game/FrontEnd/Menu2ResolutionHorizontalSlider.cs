using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The pending resolution step of the video page, an index into <see cref="ResolutionTable"/>.</summary>
public sealed class Menu2ResolutionHorizontalSlider : Menu2HorizontalSlider
{
    public Menu2ResolutionHorizontalSlider() => maxValue = ResolutionTable.MaxIndex;

    protected override string Key => PrefKeys.TmpResolution;

    /// <summary>Re-reads the pending step and places the knob; the video page calls it when it opens.</summary>
    public void Setup() => Place();
}
