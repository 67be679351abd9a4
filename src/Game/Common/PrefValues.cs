namespace Gloamfield.Game.Common;

/// <summary>Stored values with a meaning of their own.</summary>
public static class PrefValues
{
    /// <summary>"language" for the English texts (as is every value but <see cref="LanguageSpanish"/>).</summary>
    public const int LanguageEnglish = 0;

    /// <summary>"language" for the Spanish texts.</summary>
    public const int LanguageSpanish = 1;

    /// <summary>"cameramode": the normal camera.</summary>
    public const int CameraNormal = 0;

    /// <summary>"cameramode": the stereo anaglyph camera.</summary>
    public const int CameraAnaglyph = 1;

    /// <summary>"cameramode" and "cammode": the head-mounted display camera.</summary>
    public const int CameraHeadMounted = 2;

    /// <summary>"gamemode" of the co-op mode, stored by the lobby and the single-player start.</summary>
    public const string GameModeCoop = "TDM";

    /// <summary>"gamemode" of the versus mode, where a player plays the monster.</summary>
    public const string GameModeVersus = "DM";

    /// <summary>"CS": the custom skin is on.</summary>
    public const int CustomSkinOn = 2;
}
