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
}
