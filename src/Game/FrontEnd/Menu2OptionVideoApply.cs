using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>"Apply" of the video page: the pending values become the saved ones, the quality level and the screen take them.</summary>
public sealed class Menu2OptionVideoApply : Behaviour
{
    public Color overColor = Color.White;
    public Color exitColor = Color.Grey;

    public override void Start()
    {
        MenuItem.AddCollider(GameObject);
        SetQuality((int)Prefs.GetNumber(Store, PrefKeys.QualitySettings));
    }

    public override void OnMouseOver() => MenuItem.SetColor(GameObject, overColor);

    public override void OnMouseExit() => MenuItem.SetColor(GameObject, exitColor);

    public override void OnMouseDown()
    {
        int quality = Store.GetInt(PrefKeys.TmpQualitySettings);
        int full = Store.GetInt(PrefKeys.TmpFullScreen);
        int resolution = Store.GetInt(PrefKeys.TmpResolution);
        Store.SetInt(PrefKeys.QualitySettings, quality);
        Store.SetInt(PrefKeys.FullScreen, full);
        Store.SetInt(PrefKeys.Resolution, resolution);
        SetQuality(quality);

        // The screen takes the applied values at once; a size outside the table is refused with a warning.
        (int width, int height) = ResolutionTable.Get(resolution);
        Screen.SetResolution(width, height, full == 1);
    }

    /// <summary>Sets the engine's level; an index outside its list is brought to the nearest level first.</summary>
    private static void SetQuality(int index) => QualitySettings.SetQualityLevel(Math.Clamp(index, 0, QualitySettings.Names.Length - 1));
}
