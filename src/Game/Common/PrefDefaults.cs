namespace Gloamfield.Game.Common;

/// <summary>
/// The fallbacks that readers of <see cref="PrefKeys"/> use in place of an absent key's 0, where they have one.
/// Reads themselves pass no default: a reader tests existence or turns the 0 into these.
/// </summary>
public static class PrefDefaults
{
    /// <summary>Stored under "mouse" by the gameplay settings when it reads 0.</summary>
    public const float MouseSensitivity = 10f;

    /// <summary>Stored under "custardamount" by the single-player slider at creation.</summary>
    public const int SinglePlayerCustardAmount = 15;

    /// <summary>The 3D menu's "qualitySettings" when the key is absent.</summary>
    public const int QualitySettings = 2;

    /// <summary>The 3D menu's "fullScreen" when the key is absent.</summary>
    public const int FullScreen = 0;

    /// <summary>The 3D menu's "resolution" when the key is absent.</summary>
    public const int Resolution = 4;

    /// <summary>Stored under "difficulty" by its slider first: the top step.</summary>
    public const int Difficulty = 4;

    /// <summary>The 2D menu's "Music", "Voice" and "FX" when absent.</summary>
    public const float Volume = 100f;

    /// <summary>The 2D menu's key bindings, written at its start-up.</summary>
    public const string MoveForward = "W";

    public const string MoveBack = "S";

    public const string MoveLeft = "A";

    public const string MoveRight = "D";

    public const string Fire = "Mouse1";

    public const string Aim = "Mouse2";
}
