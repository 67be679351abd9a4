namespace Gloamfield.Game.Common;

/// <summary>
/// Every key the game keeps in the engine's key-value store, with its type and what an absent key means.
/// Keys are case-sensitive: "language" and "Language", "difficulty" and "Difficulty" are different keys.
/// Non-zero fallbacks are in <see cref="PrefDefaults"/>, the values with a meaning in <see cref="PrefValues"/>.
/// </summary>
public static class PrefKeys
{
    // Match, session and account.

    /// <summary>int; absent 0. 1 selects the Spanish texts of every screen, any other value the English ones.</summary>
    public const string Language = "language";

    /// <summary>int; absent 0 (text unchanged). Number k from 1 picks entry k of a text's translations; no code writes it.</summary>
    public const string TranslationIndex = "Language";

    /// <summary>int; absent 0. Camera mode, see <see cref="PrefValues.CameraNormal"/>; no code writes it.</summary>
    public const string CameraMode = "cameramode";

    /// <summary>int; absent 0. Camera of the death view: 2 the head-mounted camera, any other value the normal one; no code writes it.</summary>
    public const string DeathCameraMode = "cammode";

    /// <summary>float; absent 0. Look sensitivity, 1 to 15 from the settings slider, which stores <see cref="PrefDefaults.MouseSensitivity"/> over a 0.</summary>
    public const string MouseSensitivity = "mouse";

    /// <summary>string; absent empty (co-op). <see cref="PrefValues.GameModeVersus"/> is the versus mode, any other value co-op.</summary>
    public const string GameMode = "gamemode";

    /// <summary>int; absent 0 (no custard placed). Number of custards the host places.</summary>
    public const string CustardAmount = "custardamount";

    /// <summary>string; absent empty. Application identifier of the chosen listed server.</summary>
    public const string AppId = "appid";

    /// <summary>int; absent 0 (use <see cref="AppId"/>). Non-zero: connect with <see cref="CustomServerId"/>.</summary>
    public const string CustomServer = "customserver";

    /// <summary>string; absent empty. Typed custom server identifier; empty or a single space counts as none.</summary>
    public const string CustomServerId = "id";

    /// <summary>string; absent empty. The guest player name last used to join or create a room.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>string; absent empty (no account). Display name of the logged-in account.</summary>
    public const string AccountName = "QFName";

    /// <summary>string; absent empty (guest). Account rank "2" to "10", which colours the name.</summary>
    public const string AccountRank = "PlayerType";

    /// <summary>int; absent 0. Custom skin: <see cref="PrefValues.CustomSkinOn"/> on, any other value off.</summary>
    public const string CustomSkin = "CS";

    /// <summary>string; absent empty. Address of the hat skin texture.</summary>
    public const string HatUrl = "haturl";

    /// <summary>string; absent empty. Address of the head skin texture.</summary>
    public const string HeadUrl = "headurl";

    /// <summary>string; absent empty. Address of the body skin texture.</summary>
    public const string BodyUrl = "bodyurl";

    /// <summary>string; absent empty. Address of the arms skin texture.</summary>
    public const string ArmsUrl = "armsurl";

    /// <summary>string; absent empty. Address of the legs skin texture.</summary>
    public const string LegsUrl = "legsurl";

    /// <summary>The five skin texture addresses in this order: hat, head, body, arms, legs.</summary>
    public static readonly IReadOnlyList<string> SkinUrls = [HatUrl, HeadUrl, BodyUrl, ArmsUrl, LegsUrl];

    // 3D menu. Scene-named keys (a toggle's, audio slider's or key entry's saveName) are scene content.

    /// <summary>int; absent 0. 1 once the 3D menu has started once.</summary>
    public const string FirstTime = "firsttime";

    /// <summary>int; absent: the slider stores <see cref="PrefDefaults.Difficulty"/> first. Difficulty step 0 to 4.</summary>
    public const string Difficulty = "difficulty";

    /// <summary>string; absent empty. Name of the difficulty step: "Noob", "Easy", "Normal", "Hard" or "Pro".</summary>
    public const string DifficultyName = "difficultyName";

    /// <summary>
    /// The applied quality level: an int in the 3D menu (absent: <see cref="PrefDefaults.QualitySettings"/> by an
    /// existence test), a float in the 2D menu (absent: not applied). Each menu reads it whichever type it was stored as (<see cref="Prefs.GetNumber"/>).
    /// </summary>
    public const string QualitySettings = "qualitySettings";

    /// <summary>int; absent 0 (by an existence test in the 3D menu, not applied in the 2D menu). Full screen: 1 on, 0 off.</summary>
    public const string FullScreen = "fullScreen";

    /// <summary>int; absent: <see cref="PrefDefaults.Resolution"/> by an existence test. Applied resolution step.</summary>
    public const string Resolution = "resolution";

    /// <summary>int; absent 0. Working copy of the quality level until "Apply".</summary>
    public const string TmpQualitySettings = "tmpQualitySettings";

    /// <summary>int; absent 0. Working copy of full screen until "Apply".</summary>
    public const string TmpFullScreen = "tmpFullScreen";

    /// <summary>int; absent 0. Working copy of the resolution step until "Apply".</summary>
    public const string TmpResolution = "tmpResolution";

    // 2D menu.

    /// <summary>float; absent: <see cref="PrefDefaults.Volume"/> by an existence test. Music volume 0 to 100.</summary>
    public const string Music = "Music";

    /// <summary>float; absent: <see cref="PrefDefaults.Volume"/> by an existence test. Voice volume 0 to 100.</summary>
    public const string Voice = "Voice";

    /// <summary>float; absent: <see cref="PrefDefaults.Volume"/> by an existence test. Effects volume 0 to 100.</summary>
    public const string Fx = "FX";

    /// <summary>float; absent: not applied. Resolution step 0 to 6.</summary>
    public const string ResolutionLevel = "resolutionLevel";

    /// <summary>float; never read. Chosen width in pixels.</summary>
    public const string XResolution = "xResolution";

    /// <summary>float; never read. Chosen height in pixels.</summary>
    public const string YResolution = "yResolution";

    /// <summary>float; absent: not applied. Difficulty of the 2D menu (capital D; not <see cref="Difficulty"/>).</summary>
    public const string Menu1Difficulty = "Difficulty";

    /// <summary>int; absent: not applied. Subtitles: 1 on.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.MoveForward"/>. Key binding by key name.</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.MoveBack"/>. Key binding by key name.</summary>
    public const string MoveBack = "MoveBack";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.MoveLeft"/>. Key binding by key name.</summary>
    public const string MoveLeft = "MoveLeft";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.MoveRight"/>. Key binding by key name.</summary>
    public const string MoveRight = "MoveRight";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.Fire"/>. Key binding by key name.</summary>
    public const string Fire = "Fire";

    /// <summary>string; written at start-up as <see cref="PrefDefaults.Aim"/>. Key binding by key name.</summary>
    public const string Aim = "Aim";
}
