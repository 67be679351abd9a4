using System.Globalization;
using Gloamfield.Engine;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

public sealed partial class Menu1
{
    /// <summary>The steps of the resolution table this menu offers: the first seven rows of the shared table.</summary>
    public const int TopResolutionStep = 6;

    /// <summary>The stored settings, read once before the first frame; the quality level and resolution are applied here.</summary>
    public override void Start()
    {
        musicVolume = StoredVolume(PrefKeys.Music);
        voiceVolume = StoredVolume(PrefKeys.Voice);
        fxVolume = StoredVolume(PrefKeys.Fx);
        if (Store.HasKey(PrefKeys.QualitySettings))
        {
            qualityLevel = Prefs.GetNumber(Store, PrefKeys.QualitySettings);
            QualitySettings.SetQualityLevel((int)qualityLevel);
        }

        if (Store.HasKey(PrefKeys.ResolutionLevel))
        {
            resolutionIndex = Store.GetFloat(PrefKeys.ResolutionLevel);
            // Only a whole step of the table moves the applied size; 2.5 or 7 leaves it as it was.
            if (resolutionIndex == MathF.Truncate(resolutionIndex) && resolutionIndex is >= 0 and <= TopResolutionStep)
            {
                (screenWidth, screenHeight) = ResolutionTable.Get((int)resolutionIndex);
            }
        }

        if (Store.HasKey(PrefKeys.FullScreen))
        {
            fullScreenOn = Store.GetInt(PrefKeys.FullScreen) == 1;
            Screen.SetResolution((int)screenWidth, (int)screenHeight, fullScreenOn);
            qualityLevel = Prefs.GetNumber(Store, PrefKeys.QualitySettings);
            QualitySettings.SetQualityLevel((int)qualityLevel);
        }

        foreach (KeyRow row in KeyRows)
        {
            if (!Store.HasKey(row.Key))
            {
                Store.SetString(row.Key, row.Default);
            }
        }

        if (Store.HasKey(PrefKeys.Menu1Difficulty))
        {
            difficulty = Store.GetFloat(PrefKeys.Menu1Difficulty);
        }

        if (Store.HasKey(PrefKeys.Subtitles))
        {
            subtitles = Store.GetInt(PrefKeys.Subtitles) == 1;
        }
    }

    private float StoredVolume(string key) => Store.HasKey(key) ? Store.GetFloat(key) : PrefDefaults.Volume;

    public void DrawAudioPage()
    {
        Title("Audio Options");
        musicVolume = VolumeRow("Music: ", new Rect(HalfW - 175, 120, 300, 70), HalfW + 25, 120, musicVolume);
        voiceVolume = VolumeRow("Voice: ", new Rect(HalfW - 170, 220, 300, 70), HalfW + 25, 220, voiceVolume);
        fxVolume = VolumeRow("FX: ", new Rect(HalfW - 170, 320, 300, 70), HalfW + 10, 320, fxVolume);
        if (BackButton())
        {
            Store.SetFloat(PrefKeys.Music, MathF.Truncate(musicVolume));
            Store.SetFloat(PrefKeys.Voice, MathF.Truncate(voiceVolume));
            Store.SetFloat(PrefKeys.Fx, MathF.Truncate(fxVolume));
            menuPage = OptionPage;
        }
    }

    /// <summary>Caption, the value left aligned, and a slider given the value's whole part; returns the slider's value, which may hold a fraction.</summary>
    private static float VolumeRow(string caption, Rect captionRect, int valueX, int y, float value)
    {
        Gui.Label(captionRect, caption);
        LabelStyle.Alignment = TextAnchor.MiddleLeft;
        Gui.Label(new Rect(valueX, y, 300, 70), Decimal(value));
        LabelStyle.Alignment = TextAnchor.MiddleCenter;
        return Gui.HorizontalSlider(new Rect(HalfW - 100, y + 50, 200, 30), MathF.Truncate(value), 0, 100);
    }

    /// <summary>The hub's "Video": the page edits copies of the applied values.</summary>
    private void OpenVideoPage()
    {
        pendingQuality = qualityLevel;
        pendingFullScreen = fullScreenOn;
        pendingWidth = screenWidth;
        pendingHeight = screenHeight;
        pendingResolution = resolutionIndex;
    }

    public void DrawVideoPage()
    {
        Title("Video Options");
        string[] levels = QualitySettings.Names;
        // A stored index beyond the engine's list (or below it) shows the nearest level; the slider's range clamps it.
        Gui.Label(new Rect(0, 120, W, 70), "Quality Level: " + levels[Math.Clamp((int)pendingQuality, 0, levels.Length - 1)]);
        pendingQuality = MathF.Truncate(Gui.HorizontalSlider(new Rect(HalfW - 100, 170, 200, 30), pendingQuality + 0.5f, 0.5f, levels.Length - 0.5f));

        // The label shows the size from before the slider below, so it follows a new step one pass later.
        Gui.Label(new Rect(0, 220, W, 70), "Resolution: " + Decimal(pendingWidth) + "/" + Decimal(pendingHeight));
        pendingResolution = MathF.Truncate(Gui.HorizontalSlider(new Rect(HalfW - 100, 270, 200, 30), pendingResolution + 0.5f, 0.5f, TopResolutionStep + 0.5f));
        (pendingWidth, pendingHeight) = ResolutionTable.Get((int)pendingResolution);

        Gui.Label(new Rect(-40, 320, W, 70), "FullScreen:");
        if (Gui.Button(new Rect(HalfW + 50, 335, 80, 40), YesNo(pendingFullScreen)))
        {
            pendingFullScreen = !pendingFullScreen;
        }

        if (Gui.Button(new Rect(HalfW + 20, H - 60, 120, 40), "Apply"))
        {
            ApplyVideo();
            menuPage = OptionPage;
        }

        // Leaving without "Apply" drops the pending values: the next opening copies the applied ones again.
        if (Gui.Button(new Rect(HalfW - 120, H - 60, 100, 40), "Back"))
        {
            menuPage = OptionPage;
        }
    }

    private void ApplyVideo()
    {
        qualityLevel = pendingQuality;
        Store.SetFloat(PrefKeys.QualitySettings, qualityLevel);
        QualitySettings.SetQualityLevel((int)qualityLevel);
        (screenWidth, screenHeight, resolutionIndex) = (pendingWidth, pendingHeight, pendingResolution);
        Store.SetFloat(PrefKeys.ResolutionLevel, resolutionIndex);
        Store.SetFloat(PrefKeys.XResolution, screenWidth);
        Store.SetFloat(PrefKeys.YResolution, screenHeight);
        fullScreenOn = pendingFullScreen;
        SaveFlag(PrefKeys.FullScreen, fullScreenOn);
        Screen.SetResolution((int)screenWidth, (int)screenHeight, fullScreenOn);
    }

    public void DrawGameplayPage()
    {
        Title("Gameplay");
        Gui.Label(new Rect(0, 120, W, 70), "Difficulty: " + DifficultyName(difficulty));
        difficulty = MathF.Truncate(Gui.HorizontalSlider(new Rect(HalfW - 100, 170, 200, 30), difficulty + 0.5f, 0.5f, 4.5f));
        Gui.Label(new Rect(-40, 200, W, 70), "Subtitles: ");
        if (Gui.Button(new Rect(HalfW + 40, 215, 80, 40), YesNo(subtitles)))
        {
            subtitles = !subtitles;
        }

        if (BackButton())
        {
            Store.SetFloat(PrefKeys.Menu1Difficulty, difficulty);
            SaveFlag(PrefKeys.Subtitles, subtitles);
            menuPage = OptionPage;
        }
    }

    /// <summary>The step's name for exactly 1 to 4; 0 and every other value, a fraction included, is the lowest step.</summary>
    public static string DifficultyName(float step) =>
        step is 1f or 2f or 3f or 4f ? DifficultyNames.Of((int)step) : DifficultyNames.Of(0);

    private static string YesNo(bool on) => on ? "Yes" : "No";

    private static string Decimal(float value) => value.ToString(CultureInfo.InvariantCulture);
}
