using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The pending quality level of the video page; its top is the last of the engine's quality levels.</summary>
public sealed class Menu2QualityLevelHorizontalSlider : Menu2HorizontalSlider
{
    public Menu2QualityLevelHorizontalSlider() => maxValue = 4;

    protected override string Key => PrefKeys.TmpQualitySettings;

    /// <summary>Re-reads the pending level and places the knob; the video page calls it when it opens.</summary>
    public void Setup() => Place();

    protected override void StartUp() => maxValue = QualitySettings.Names.Length - 1;
}
