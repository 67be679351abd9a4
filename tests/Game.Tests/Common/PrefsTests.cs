/*
 * Pins how Prefs reads the language and the login state from stored keys, using a fresh in-memory
 * store for each case.
 */
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Tests.Common;

public sealed class PrefsTests
{
    [Fact]
    public void SpanishOnlyForTheIntegerOne()
    {
        using var store = KeyValueStore.InMemory();
        Assert.False(Prefs.IsSpanish(store));
        store.SetInt(PrefKeys.Language, 1);
        Assert.True(Prefs.IsSpanish(store));
        store.SetInt(PrefKeys.TranslationIndex, 0);
        Assert.True(Prefs.IsSpanish(store));
        store.SetInt(PrefKeys.Language, 2);
        Assert.False(Prefs.IsSpanish(store));
        // The same number stored as a float under the same key does not count, so the stored type
        // matters as well as the value.
        store.SetFloat(PrefKeys.Language, 1f);
        Assert.False(Prefs.IsSpanish(store));
    }

    [Theory]
    [InlineData("Ann", "5", true)]
    [InlineData("Ann", "", false)]
    [InlineData("Ann", null, false)]
    [InlineData("", "5", false)]
    [InlineData(null, "10", false)]
    public void LoggedInNeedsBothAccountNameAndRank(string? name, string? rank, bool loggedIn)
    {
        using var store = KeyValueStore.InMemory();
        // The player name is set in every case, to show that it does not make a player logged in.
        store.SetString(PrefKeys.PlayerName, "Guest12");
        if (name is not null)
            store.SetString(PrefKeys.AccountName, name);
        if (rank is not null)
            store.SetString(PrefKeys.AccountRank, rank);
        Assert.Equal(loggedIn, Prefs.IsLoggedIn(store));
    }
}
