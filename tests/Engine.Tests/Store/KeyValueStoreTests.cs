/*
 * Checks the key-value store against real files in a temporary folder, mostly by writing through
 * one store, disposing it and reading through a second store on the same path. The second store
 * holds nothing in memory from the first, so its answers show what reached the disk. The test
 * framework builds a new instance of this class for each test case, so the folder and the warning
 * list start fresh while the stores opened within one case share them. The later tests damage the
 * file, or break off a write, and then check what survives and how many warnings were given.
 */
using Gloamfield.Engine.Store;

namespace Gloamfield.Engine.Tests.Store;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> warnings = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every store opened here reports into the same list, so a count such as
    /// Assert.Single(warnings) covers the first store and the reopened one together.
    /// </summary>
    private KeyValueStore Open(string path) => new(path, warnings.Add);

    /// <summary>
    /// Each text serves as a key as well as a value, so the empty string and the text that looks
    /// like JSON must also work as names.
    /// </summary>
    public static TheoryData<string> OddTexts => new()
    {
        "",
        " ",
        "plain",
        "quote \" and 'single'",
        "back\\slash",
        "line\nbreak\r\nand\ttab",
        "nul\0inside",
        "{\"version\":2,\"entries\":[]}",
        "</script><!--",
        "unicode: ñ ü 日本語 🎃 \u200B",
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void KeysAndValuesOfAnyContentRoundTrip(string text)
    {
        string path = folder.File("nested/deeper/prefs.json");
        using (KeyValueStore store = Open(path))
        {
            store.SetString(text, text);
            // The prefixes keep the three entries apart. Under one shared key the later write
            // would replace the earlier one together with its type.
            store.SetInt("int:" + text, 7);
            store.SetFloat("float:" + text, 0.1f);
            Assert.True(store.Save());
        }

        using KeyValueStore reopened = Open(path);
        Assert.Equal(text, reopened.GetString(text));
        Assert.Equal(7, reopened.GetInt("int:" + text));
        // The comparison has no tolerance: 0.1f has no exact binary form, so the file must hold
        // enough digits to give back the same float.
        Assert.Equal(0.1f, reopened.GetFloat("float:" + text));
        Assert.Empty(warnings);
    }

    [Fact]
    public void NumericExtremesRoundTripBitForBit()
    {
        // The list includes values that plain JSON numbers cannot express (NaN and the
        // infinities), the smallest positive float, and negative zero.
        float[] floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.MinValue, float.Epsilon, -0f, 1f / 3f];
        int[] ints = [int.MinValue, int.MaxValue, 0, -1];
        string path = folder.File("prefs.json");
        // Save is not called in this block, so the values reach the file through Dispose alone.
        using (KeyValueStore store = Open(path))
        {
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < ints.Length; i++)
                store.SetInt("i" + i, ints[i]);
        }

        using KeyValueStore reopened = Open(path);
        // Comparing bits is stricter than comparing floats: -0f equals 0f as a number, but its
        // bits are 0x80000000 rather than 0, so a lost sign would fail here.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], reopened.GetInt("i" + i));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The false case reads entries still in memory and the true case reads entries parsed from the
    /// file. Both must keep the type with the value.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingUnderAnotherTypeGivesTheDefault(bool afterReload)
    {
        string path = folder.File("prefs.json");
        KeyValueStore store = Open(path);
        store.SetFloat("qualitySettings", 3f);
        store.SetInt("fullScreen", 1);
        store.SetString("PlayerType", "5");
        if (afterReload)
        {
            store.Dispose();
            store = Open(path);
        }

        using (store)
        {
            // The stored 3f is not converted to 3. A read under the wrong type acts as if the key
            // were absent and gives 0, or the caller's default on the next line.
            Assert.Equal(0, store.GetInt("qualitySettings"));
            Assert.Equal(2, store.GetInt("qualitySettings", 2));
            Assert.Equal("", store.GetString("qualitySettings"));
            Assert.Equal(0f, store.GetFloat("fullScreen"));
            Assert.Equal("none", store.GetString("fullScreen", "none"));
            Assert.Equal(0, store.GetInt("PlayerType"));
            Assert.Equal(0f, store.GetFloat("PlayerType"));
            // HasKey looks at the name and not at the type, so it can be true for a key whose
            // typed read still returns the default.
            Assert.True(store.HasKey("qualitySettings"));

            // The last write decides the type.
            store.SetInt("qualitySettings", 4);
            Assert.Equal(4, store.GetInt("qualitySettings"));
            Assert.Equal(0f, store.GetFloat("qualitySettings"));
        }
    }

    [Fact]
    public void AbsentKeysGiveZeroOrEmptyOrTheGivenDefault()
    {
        using var store = KeyValueStore.InMemory();
        Assert.False(store.HasKey("language"));
        Assert.Equal(0, store.GetInt("language"));
        Assert.Equal(0f, store.GetFloat("mouse"));
        Assert.Equal("", store.GetString("gamemode"));
        Assert.Equal(100f, store.GetFloat("Music", 100f));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllReachTheFile()
    {
        string path = folder.File("prefs.json");
        using (KeyValueStore store = Open(path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            // Saving first puts "a" on the disk, so the deletion below has to change an existing
            // file and not just drop an unsaved entry.
            store.Save();
            // No Save follows, so a deletion must count as a pending change for Dispose to write
            // it. DeleteAll below relies on the same rule.
            store.DeleteKey("a");
            Assert.False(store.HasKey("a"));
        }
        using (KeyValueStore store = Open(path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
        }
        using (KeyValueStore store = Open(path))
            Assert.False(store.HasKey("b") || store.HasKey("c"));
    }

    /// <summary>
    /// Tick takes the time in seconds from the caller, which lets the test control the pause
    /// between writes without waiting. The first tick with a pending change writes at once, and
    /// later ones wait until enough time has passed since the last write.
    /// </summary>
    [Fact]
    public void WritesAreCoalescedByTickAndFlushedOnDispose()
    {
        string path = folder.File("prefs.json");
        KeyValueStore store = Open(path);
        store.SetInt("n", 1);
        Assert.False(File.Exists(path));

        store.Tick(10.0);
        Assert.Equal(1, ReadBack(path, "n"));

        store.SetInt("n", 2);
        // Only 0.2 has passed since the write at 10.0, so the change stays in memory. At 10.5 the
        // gap is 0.5 and the write happens, which puts the interval above 0.2 and at most 0.5.
        store.Tick(10.2);
        Assert.Equal(1, ReadBack(path, "n"));
        store.Tick(10.5);
        Assert.Equal(2, ReadBack(path, "n"));

        // Setting the value already held is no change, so it leaves nothing to write.
        store.SetInt("n", 2);
        Assert.False(store.IsDirty);

        store.SetInt("n", 3);
        // This is 0.1 after the write at 10.5, too soon for another. Dispose then writes without
        // waiting for the interval.
        store.Tick(10.6);
        Assert.True(store.IsDirty);
        store.Dispose();
        Assert.Equal(3, ReadBack(path, "n"));
    }

    /// <summary>
    /// Opens a second store while the first is still in use, so it sees the file and not the first
    /// store's pending changes.
    /// </summary>
    private int ReadBack(string path, string key)
    {
        using KeyValueStore other = Open(path);
        return other.GetInt(key);
    }

    public static TheoryData<byte[]> CorruptFiles => new()
    {
        "not json at all"u8.ToArray(),
        Array.Empty<byte>(),
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":5}}"u8.ToArray(),
        "[1,2,3]"u8.ToArray(),
        "{\"version\":2,\"entries\":{}}"u8.ToArray(),
        "{\"version\":1}"u8.ToArray(),
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":1.5}}}"u8.ToArray(),
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":4294967296}}}"u8.ToArray(),
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"x\",\"v\":1}}}"u8.ToArray(),
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"s\",\"v\":\"\\ud800\"}}}"u8.ToArray(),
        new byte[] { 0x7B, 0xFF, 0xFE, 0x7D },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileIsMovedAsideAndTheStoreStartsEmpty(byte[] content)
    {
        string path = folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        using (KeyValueStore store = Open(path))
        {
            Assert.False(store.HasKey("a"));
            string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
            // The bytes must match exactly, so the damaged file is kept as it was and not as the
            // store understood it.
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.False(File.Exists(path));
            string warning = Assert.Single(warnings);
            // The warning carries the new file name, so whoever reads it can find the old data.
            Assert.Contains(aside, warning);

            store.SetInt("a", 9);
        }

        using KeyValueStore reopened = Open(path);
        Assert.Equal(9, reopened.GetInt("a"));
        // Still the one warning from the first opening: the file written on Dispose reads back
        // without complaint.
        Assert.Single(warnings);
    }

    [Fact]
    public void SecondCorruptFileDoesNotOverwriteTheFirstMovedAside()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "first");
        // Opening is enough to move the bad file aside. The two openings follow each other
        // closely, so the names given to the moved files must differ even then.
        Open(path).Dispose();
        File.WriteAllText(path, "second");
        Open(path).Dispose();

        // Sorted by content because the order in which GetFiles returns names is not guaranteed.
        IOrderedEnumerable<string> contents = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void WriteInterruptedBeforeRenameLosesNothingOfTheLastGoodFile()
    {
        string path = folder.File("prefs.json");
        using (KeyValueStore store = Open(path))
            store.SetString("appid", "good");

        using (KeyValueStore store = Open(path))
        {
            // The hook runs inside Save before the new content takes the place of the old file.
            // Throwing there imitates a crash at that point, and Save turns the exception into a
            // false result and a warning.
            store.BeforeRename = _ => throw new IOException("power cut");
            store.SetString("appid", "newer");
            store.SetInt("custardamount", 15);
            Assert.False(store.Save());
            Assert.Contains("power cut", Assert.Single(warnings));

            // A separate store shows the state of the disk at this moment: the old value is whole
            // and none of the new entries has leaked in.
            using (KeyValueStore meanwhile = Open(path))
            {
                Assert.Equal("good", meanwhile.GetString("appid"));
                Assert.False(meanwhile.HasKey("custardamount"));
            }

            // The changes stay pending and reach the disk once writing works again.
            store.BeforeRename = null;
            Assert.True(store.IsDirty);
            Assert.True(store.Save());
        }

        using KeyValueStore reopened = Open(path);
        Assert.Equal("newer", reopened.GetString("appid"));
        Assert.Equal(15, reopened.GetInt("custardamount"));
    }

    [Fact]
    public void StaleTempFileFromACrashIsIgnoredAndReplaced()
    {
        string path = folder.File("prefs.json");
        using (KeyValueStore store = Open(path))
            store.SetInt("language", 1);
        // Half an entry under the temporary name, as a process stopped in the middle of writing
        // would leave it. Loading must neither read it nor warn about it.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"entries\":{\"lang");

        using (KeyValueStore store = Open(path))
        {
            Assert.Equal(1, store.GetInt("language"));
            // Zero is also what an absent key returns, which is why HasKey is checked after
            // reopening to prove that the 0 was really stored.
            store.SetInt("language", 0);
            Assert.True(store.Save());
        }

        Assert.False(File.Exists(path + ".tmp"));
        using KeyValueStore reopened = Open(path);
        Assert.Equal(0, reopened.GetInt("language"));
        Assert.True(reopened.HasKey("language"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void StoresOnTwoPathsAreIndependent()
    {
        string pathA = folder.File("a/prefs.json");
        string pathB = folder.File("b/prefs.json");
        // Both stores are open at the same time, so any state shared between instances would show
        // up as a mixed name or a stray "language" key.
        using (KeyValueStore a = Open(pathA))
        using (KeyValueStore b = Open(pathB))
        {
            a.SetString("PlayerName", "Ann");
            b.SetString("PlayerName", "Bob");
            b.SetInt("language", 1);
            Assert.Equal("Ann", a.GetString("PlayerName"));
            Assert.False(a.HasKey("language"));
        }

        using KeyValueStore reopenedA = Open(pathA);
        using KeyValueStore reopenedB = Open(pathB);
        Assert.Equal("Ann", reopenedA.GetString("PlayerName"));
        Assert.Equal("Bob", reopenedB.GetString("PlayerName"));
        Assert.False(reopenedA.HasKey("language"));
    }

    [Fact]
    public void InMemoryStoreNeverTouchesTheDisk()
    {
        using var store = KeyValueStore.InMemory(warnings.Add);
        store.SetInt("x", 1);
        // With no file behind it the store reports success and gives no warning, so callers need
        // no special case for memory-only use.
        Assert.True(store.Save());
        store.Tick(100);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("x"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void AValueThatWouldMakeTheFileUnreadableIsRefusedAndEverythingElseSurvives()
    {
        string path = folder.File("prefs.json");
        using (KeyValueStore store = Open(path))
        {
            store.SetString("appid", "kept");
            // About 5.2 million characters. The refusal comes when the value is set and not at
            // Save, so the oversized entry cannot block the writing of the others.
            store.SetString("huge", new string('x', 5 * 1024 * 1024));
            Assert.False(store.HasKey("huge"));
            Assert.Contains("\"huge\" not stored", Assert.Single(warnings));
        }

        using KeyValueStore reopened = Open(path);
        Assert.Equal("kept", reopened.GetString("appid"));
        Assert.Single(warnings);
    }

    [Fact]
    public void OneMalformedEntryCostsOnlyItselfAndTheFileAsItWasIsKeptAside()
    {
        string path = folder.File("prefs.json");
        // Only "bad" is invalid, since 1.5 is no int. Good entries stand before and after it, so
        // loading must carry on past the failure.
        byte[] content = "{\"version\":1,\"entries\":{\"appid\":{\"t\":\"s\",\"v\":\"one\"},\"bad\":{\"t\":\"i\",\"v\":1.5},\"mouse\":{\"t\":\"f\",\"v\":2.5}}}"u8.ToArray();
        File.WriteAllBytes(path, content);

        using (KeyValueStore store = Open(path))
        {
            Assert.Equal(("one", 2.5f, false), (store.GetString("appid"), store.GetFloat("mouse"), store.HasKey("bad")));
            string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.Contains("\"bad\"", Assert.Single(warnings));
        }

        using KeyValueStore reopened = Open(path);
        Assert.Equal("one", reopened.GetString("appid"));
        // Nothing was set in the block above, yet reopening adds no warning. The store itself must
        // therefore have replaced the file with one that lacks the bad entry.
        Assert.Single(warnings);
    }
}
