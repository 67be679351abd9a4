using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The item that opens the video page: copies the saved values into the pending ones and re-places the page.</summary>
public sealed class Menu2OptionVideo : Behaviour
{
    public const string Page = "Option Video";

    public Color overColor = Color.White;
    public Color exitColor = Color.Grey;
    public GameObject? resolutionSlider;
    public GameObject? fullScreen;
    public GameObject? qualityLevel;

    public override void Start() => MenuItem.AddCollider(GameObject);

    public override void OnMouseOver() => MenuItem.SetColor(GameObject, overColor);

    public override void OnMouseExit() => MenuItem.SetColor(GameObject, exitColor);

    public override void OnMouseDown()
    {
        int quality = Saved(PrefKeys.QualitySettings, PrefDefaults.QualitySettings);
        int full = Saved(PrefKeys.FullScreen, PrefDefaults.FullScreen);
        int resolution = Saved(PrefKeys.Resolution, PrefDefaults.Resolution);
        Store.SetInt(PrefKeys.TmpQualitySettings, quality);
        Store.SetInt(PrefKeys.TmpFullScreen, full);
        Store.SetInt(PrefKeys.TmpResolution, resolution);
        resolutionSlider?.GetComponent<Menu2ResolutionHorizontalSlider>()?.Setup();
        fullScreen?.GetComponent<Menu2FullScreen>()?.Setup();
        qualityLevel?.GetComponent<Menu2QualityLevelHorizontalSlider>()?.Setup();
        Menu2Root.ShowPage(World, Page);
    }

    /// <summary>The stored whole number, an int or (for "qualitySettings" written by the 2D menu) a float.</summary>
    private int Saved(string key, int fallback) => Store.HasKey(key) ? (int)Prefs.GetNumber(Store, key) : fallback;
}
