using Gloamfield.Engine.Store;

namespace Gloamfield.Game.Common;

/// <summary>The rules on stored preferences that several screens share.</summary>
public static class Prefs
{
    /// <summary>True if the screens show their Spanish texts: "language" is exactly 1.</summary>
    public static bool IsSpanish(KeyValueStore store) => store.GetInt(PrefKeys.Language) == PrefValues.LanguageSpanish;

    /// <summary>
    /// True if an account is logged in: "QFName" and "PlayerType" are both non-empty strings
    /// (a non-empty "PlayerType" also means the key exists, which the lobby requires).
    /// </summary>
    public static bool IsLoggedIn(KeyValueStore store) =>
        store.GetString(PrefKeys.AccountName).Length > 0 && store.GetString(PrefKeys.AccountRank).Length > 0;

    /// <summary>
    /// A number whichever type it was stored as, int or float (the 3D menu keeps "qualitySettings" as an int, the 2D
    /// menu as a float); 0 when the key is absent or holds a string.
    /// </summary>
    public static float GetNumber(KeyValueStore store, string key)
    {
        float asFloat = store.GetFloat(key, float.NaN);
        return float.IsNaN(asFloat) ? store.GetInt(key) : asFloat;
    }
}
