/*
 * Pins down the everyday behaviour of PreferencesStore: typed values, the exact text on disk, the
 * backup, recovery from damage, save counters and held saves. Tests typically write through one
 * store and open a second over the same temporary folder, so that values come from disk and not
 * from memory. WriteTwoSaves prepares the usual recovery scene, an older save in the backup and a
 * newer one in the main file. Log and Current are static, so the constructor redirects Log to a
 * list, and Dispose restores it and clears Current.
 */
using BoneDerby.Engine.Storage;

namespace BoneDerby.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> logLines = [];
    /// <summary>
    /// Taken before the constructor body replaces the delegate, so Dispose can put it back.
    /// </summary>
    private readonly Action<string> originalLog = PreferencesStore.Log;

    public PreferencesStoreTests()
    {
        PreferencesStore.Log = logLines.Add;
    }

    public void Dispose()
    {
        PreferencesStore.Log = originalLog;
        // With null here, the next reader of Current gets a new store instead of one over this
        // test's deleted folder.
        PreferencesStore.Current = null;
        folder.Dispose();
    }

    private string PrefsPath => folder.File(PreferencesStore.FileName);

    private string BackupPath => folder.File(PreferencesStore.BackupFileName);

    private PreferencesStore OpenStore() => new(folder.Path);

    [Fact]
    public void EveryKindSurvivesSaveAndReload()
    {
        // These are values that careless formatting would change: repeating fractions, both
        // extremes, the smallest subnormal, negative zero, and 16777217, which a float already
        // rounds to 16777216 before it is stored.
        float[] floats = [0.1f, 1f / 3f, float.MaxValue, float.MinValue, float.Epsilon, -0f, 16777217f, 1e-38f];
        var store = OpenStore();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        for (int i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"f{i}", floats[i]);
        }

        store.SetString("empty", "");
        // Mixes characters that JSON must escape with multi-byte ones, including an emoji that
        // takes two UTF-16 units.
        store.SetString("tricky", "quote\" back\\slash\nnew line\ttab \u0001 é 車 🚗");
        store.SetString("ключ 🔑", "unicode key");
        Assert.True(store.Save());

        var reloaded = OpenStore();

        // The default differs from the stored value, so a lost key cannot pass for a saved one.
        Assert.Equal(int.MinValue, reloaded.GetInt("min", 7));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        // GetInt would return 0 for a missing key as well, so only HasKey proves that the zero was
        // stored.
        Assert.True(reloaded.HasKey("zero"));
        for (int i = 0; i < floats.Length; i++)
        {
            // Bit-exact, so -0 and the smallest subnormal count too.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}", 99f)));
        }

        Assert.Equal("", reloaded.GetString("empty", "default"));
        Assert.Equal("quote\" back\\slash\nnew line\ttab \u0001 é 車 🚗", reloaded.GetString("tricky"));
        Assert.Equal("unicode key", reloaded.GetString("ключ 🔑"));
        Assert.Empty(logLines);
    }

    [Fact]
    public void MissingKeysReadAsZeroEmptyOrTheGivenDefault()
    {
        var store = OpenStore();

        Assert.False(store.HasKey("nothing"));
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        // A missing string reads as empty, not null, when no default is given.
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal(42, store.GetInt("nothing", 42));
        Assert.Equal(2.5f, store.GetFloat("nothing", 2.5f));
        Assert.Equal("fallback", store.GetString("nothing", "fallback"));
    }

    [Fact]
    public void ReadingAKeyAsAnotherKindGivesTheDefaultWithoutConverting()
    {
        var store = OpenStore();
        store.SetInt("int", 5);
        store.SetFloat("float", 1.5f);
        // The text looks like a number, yet GetInt must not parse it: a key of another kind is
        // treated like a missing one.
        store.SetString("text", "7");

        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("text", -1f));
    }

    [Fact]
    public void SettingAKeyAsAnotherKindReplacesItEverywhereIncludingTheFile()
    {
        var store = OpenStore();
        // A key belongs to one kind at a time, so each set has to remove it from the map it was
        // in. Were the old entries left behind, the file would hold one key in several maps, which
        // counts as damage on the next load.
        store.SetString("key", "text");
        store.SetFloat("key", 2f);
        store.SetInt("key", 3);
        store.Save();

        Assert.Equal("""{"ints":{"key":3},"floats":{},"strings":{}}""", File.ReadAllText(PrefsPath));

        store.SetString("key", "back to text");
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal("back to text", store.GetString("key"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedAtTheCallThatSetsThem(float value)
    {
        var store = OpenStore();
        store.SetFloat("speed", 1f);

        // JSON has no notation for these values, so they are refused before anything is stored:
        // the old 1 stays and the next save still works.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("speed", value));
        Assert.Equal(1f, store.GetFloat("speed"));
        Assert.True(store.Save());
    }

    [Fact]
    public void DeletingOneKeyLeavesTheOthersAndPersists()
    {
        var store = OpenStore();
        store.SetInt("coins", 10);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Bob");

        store.DeleteKey("volume");
        // Deleting an unknown key does nothing and does not throw.
        store.DeleteKey("never set");
        store.Save();
        var reloaded = OpenStore();

        Assert.False(reloaded.HasKey("volume"));
        Assert.Equal(0f, reloaded.GetFloat("volume"));
        Assert.Equal(10, reloaded.GetInt("coins"));
        Assert.Equal("Bob", reloaded.GetString("name"));
    }

    [Fact]
    public void SavingAfterDeleteAllPersistsAnEmptyStore()
    {
        var store = OpenStore();
        store.SetInt("coins", 10);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Bob");
        store.Save();

        store.DeleteAll();
        Assert.False(store.HasKey("coins"));
        // Saving an emptied store writes three empty maps instead of removing the file, so the
        // reload finds no old values.
        store.Save();
        var reloaded = OpenStore();

        Assert.Equal("""{"ints":{},"floats":{},"strings":{}}""", File.ReadAllText(PrefsPath));
        Assert.False(reloaded.HasKey("coins"));
        Assert.False(reloaded.HasKey("volume"));
        Assert.False(reloaded.HasKey("name"));
    }

    [Fact]
    public void TheFileHasExactlyThreeMapsWithKeysInOrdinalOrder()
    {
        var store = OpenStore();
        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) and "b" (98),
        // whatever order the keys were set in.
        store.SetInt("b", 2);
        store.SetInt("a", -1);
        store.SetInt("B", 3);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("big", 1e10f);
        store.SetString("z", "say \"hi\"");
        store.SetString("name", "Zoë");
        store.Save();

        Assert.Equal(
            """{"ints":{"B":3,"a":-1,"b":2},"floats":{"big":1E+10,"volume":0.1},"strings":{"name":"Zoë","z":"say \"hi\""}}""",
            File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void SavingOverAFileKeepsThePreviousOneAsBackupAndLeavesNoTemporaryFile()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        store.Save();
        byte[] first = File.ReadAllBytes(PrefsPath);
        // The first save had no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(BackupPath));

        store.SetInt("level", 2);
        store.Save();
        byte[] second = File.ReadAllBytes(PrefsPath);
        store.SetInt("level", 3);
        store.Save();

        // After three saves the main file holds level 3 and the backup level 2; level 1 is gone,
        // as only one earlier save is kept.
        Assert.Equal(second, File.ReadAllBytes(BackupPath));
        Assert.NotEqual(first, second);
        Assert.Equal(3, OpenStore().GetInt("level"));
        // Listing the whole folder also proves that no temporary file is left over.
        Assert.Equal(
            [PreferencesStore.FileName, PreferencesStore.BackupFileName],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ATruncatedFileFallsBackToTheEarlierSaveInTheBackup()
    {
        WriteTwoSaves();
        byte[] second = File.ReadAllBytes(PrefsPath);

        // Every cut is damage, from an empty file to one missing only its closing brace.
        for (int length = 0; length < second.Length; length++)
        {
            File.WriteAllBytes(PrefsPath, second[..length]);
            // Clears the previous round's message, so the count below belongs to this cut alone.
            logLines.Clear();

            var store = OpenStore();

            Assert.Equal(1, store.GetInt("level"));
            Assert.Equal("first", store.GetString("name"));
            // A key found only in the damaged save must be absent: the copies are not merged.
            Assert.False(store.HasKey("only in second"));
            Assert.Single(logLines);
        }
    }

    /// <summary>
    /// Some rows are not valid JSON (blank text, NaN, trailing text); others are valid but have the
    /// wrong shape: a root that is not an object, a missing map, or an array in place of a map.
    /// Each must count as damage to the file as a whole.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "   ",
        "[]",
        "null",
        """{"ints":{"level":2},"floats":{}}""",
        """{"ints":[],"floats":{},"strings":{}}""",
        """{"ints":{},"floats":{"x":NaN},"strings":{}}""",
        """{"ints":{},"floats":{},"strings":{}} trailing""",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileFallsBackToTheBackup(string damaged)
    {
        WriteTwoSavesThenDamage(damaged);

        var store = OpenStore();

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("first", store.GetString("name"));
        Assert.False(store.HasKey("only in second"));
        Assert.Single(logLines);
    }

    [Fact]
    public void ATruncatedFileWithoutBackupGivesAnEmptyStore()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        store.Save();
        // Only one save was made, so there is no backup to fall back on, and the store must open
        // empty instead of throwing.
        Truncate(PrefsPath);

        var reloaded = OpenStore();

        Assert.False(reloaded.HasKey("level"));
        Assert.Single(logLines);
    }

    [Fact]
    public void BothFilesDamagedGivesAnEmptyStoreAndOneLogLine()
    {
        File.WriteAllText(PrefsPath, "{\"ints\":");
        // Well-formed apart from a key that is not valid UTF-8.
        File.WriteAllBytes(BackupPath, [.. "{\"ints\":{\""u8, 0xFF, .. "\":1},\"floats\":{},\"strings\":{}}"u8]);

        var store = OpenStore();

        Assert.False(store.HasKey("level"));
        // Two bad files still give a single message.
        Assert.Single(logLines);
    }

    [Fact]
    public void SavingAfterRecoveringFromTheBackupDoesNotPushTheGoodBackupOut()
    {
        WriteTwoSavesThenDamage("{broken");
        byte[] goodBackup = File.ReadAllBytes(BackupPath);

        var store = OpenStore();
        store.SetInt("level", 5);
        // This save must replace the broken file without first moving it to the backup name, or
        // "{broken" would push out the only good copy.
        store.Save();

        Assert.Equal(goodBackup, File.ReadAllBytes(BackupPath));
        Assert.Equal(5, OpenStore().GetInt("level"));

        // From now on the saved file is good again, so it becomes the backup as usual.
        byte[] recovered = File.ReadAllBytes(PrefsPath);
        // A save with no changes still turns the current file into the backup.
        store.Save();
        Assert.Equal(recovered, File.ReadAllBytes(BackupPath));
    }

    /// <summary>
    /// The two big integers lie one past each end of the int range, and 1e39 is above the largest
    /// float, about 3.4e38. The key "text" has the wrong type in both number maps, while "ok" is a
    /// valid int that turns up again among the strings.
    /// </summary>
    private const string WrongTypes = """
        {
          "ints": { "ok": 7, "tooBig": 2147483648, "tooSmall": -2147483649, "fraction": 1.5,
                    "text": "3", "nothing": null, "list": [1] },
          "floats": { "ok2": 2.5, "whole": 3, "overflow": 1e39, "text": "1.0", "flag": true },
          "strings": { "ok3": "yes", "number": 5, "object": {}, "ok": "already an int" }
        }
        """;

    [Fact]
    public void EntriesOfTheWrongTypeAreSkippedWithOneLogLineAndTheRestLoadsWhenThereIsNoCleanBackup()
    {
        File.WriteAllText(PrefsPath, WrongTypes);

        var store = OpenStore();

        Assert.Equal(7, store.GetInt("ok"));
        Assert.Equal(2.5f, store.GetFloat("ok2"));
        // A whole number is accepted as a float, although a fraction is not accepted as an int.
        Assert.Equal(3f, store.GetFloat("whole"));
        Assert.Equal("yes", store.GetString("ok3"));
        foreach (string skipped in new[] { "tooBig", "tooSmall", "fraction", "text", "nothing", "list", "overflow", "flag", "number", "object" })
        {
            Assert.False(store.HasKey(skipped), skipped);
        }

        // The int stored under "ok" stays, and the later string entry for the same key is dropped.
        Assert.Equal("", store.GetString("ok"));
        Assert.Single(logLines);
    }

    [Fact]
    public void AFileWithEntriesOfTheWrongTypeIsDamageSoACleanBackupWins()
    {
        File.WriteAllText(PrefsPath, WrongTypes);
        // The same text as in the previous test, but now a clean copy exists, so even the readable
        // entries of the main file are ignored.
        File.WriteAllText(BackupPath, """{"ints":{"fromBackup":1},"floats":{},"strings":{}}""");

        var store = OpenStore();

        Assert.Equal(1, store.GetInt("fromBackup"));
        Assert.False(store.HasKey("ok"));
        Assert.Single(logLines);
    }

    [Fact]
    public void AFileWithAByteOrderMarkLoads()
    {
        // The mark in front is not damage, so the file loads and nothing is logged.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. """{"ints":{"level":4},"floats":{},"strings":{}}"""u8]);

        Assert.Equal(4, OpenStore().GetInt("level"));
        Assert.Empty(logLines);
    }

    [Fact]
    public void AMissingFolderIsAnEmptyStoreThatSaveCreates()
    {
        // Two missing levels, so Save has to create the whole path; opening the store before that
        // is no problem worth logging.
        string nested = Path.Combine(folder.Path, "not", "yet");

        var store = new PreferencesStore(nested);
        store.SetInt("level", 2);

        Assert.True(store.Save());
        Assert.Equal(2, new PreferencesStore(nested).GetInt("level"));
        Assert.Empty(logLines);
    }

    [Fact]
    public void ASaveTheDiskRefusesReturnsFalseAndIsCountedAsFailed()
    {
        // The store gets a folder of its own inside the temporary one, which can be swapped for a
        // file without disturbing the cleanup.
        string inner = Path.Combine(folder.Path, "data");
        var store = new PreferencesStore(inner);
        store.SetInt("level", 1);
        Assert.True(store.Save());

        // The folder itself gives way to a file: nothing can be written there any more.
        Directory.Delete(inner, recursive: true);
        File.WriteAllText(inner, "not a folder");
        store.SetInt("level", 2);

        Assert.False(store.Save());
        Assert.Single(logLines);
        Assert.False(store.EverySaveFailed); // the first save went through
        // Both calls count as attempts but only the first as written, and one success is enough to
        // keep EverySaveFailed false.
        Assert.Equal(2, store.SaveAttempts);
        Assert.Equal(1, store.SavesWritten);
    }

    [Fact]
    public void ASaveThatFailsAtTheRenameLeavesNoTemporaryFileBehind()
    {
        // The store is opened before the blocker appears; a folder found at load time would make
        // it read-only, and the save would be refused before reaching the rename.
        var store = OpenStore();
        // A non-empty folder that appears where prefs.json goes cannot be replaced.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "blocker"));
        store.SetInt("level", 2);

        Assert.False(store.Save());
        // Only the blocking folder is left, so the temporary file was removed after the failure.
        Assert.Equal([PreferencesStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Single(logLines);
        Assert.True(store.EverySaveFailed);
    }

    [Fact]
    public void HeldSavesReachTheDiskTogetherOnReleaseWithTheLatestValues()
    {
        var store = OpenStore();
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        store.HoldSaves();
        store.SetInt("coins", 6);
        // While saves are held, Save returns true without touching the disk; the outcome is
        // counted only on release.
        Assert.True(store.Save());
        store.SetString("language", "en");
        Assert.True(store.Save());

        // Reads see the changes at once; the file still holds the save before the hold.
        Assert.Equal(6, store.GetInt("coins"));
        Assert.Equal(5, OpenStore().GetInt("coins"));
        Assert.False(OpenStore().HasKey("language"));

        store.ReleaseSaves();
        var reloaded = OpenStore();
        Assert.Equal(6, reloaded.GetInt("coins"));
        Assert.Equal("en", reloaded.GetString("language"));
        // One save before the hold and two held ones make three, although the release writes the
        // file once. Two writes would have left 6 coins in the backup instead of 5.
        Assert.Equal(3, store.SaveAttempts);
        Assert.Equal(3, store.SavesWritten);
        Assert.Empty(logLines);
        // The save before the hold became the backup.
        using (var backupOnly = new TempFolder())
        {
            // Under the main file's name in a folder of its own, the backup can be loaded without
            // the newer file taking precedence.
            File.Copy(BackupPath, backupOnly.File(PreferencesStore.FileName));
            Assert.Equal(5, new PreferencesStore(backupOnly.Path).GetInt("coins"));
        }

        // Released, saves write at once again.
        store.SetInt("coins", 7);
        Assert.True(store.Save());
        Assert.Equal(7, OpenStore().GetInt("coins"));
    }

    [Fact]
    public void AReleaseWithNothingHeldWritesNothing()
    {
        var store = OpenStore();
        store.SetInt("coins", 5);
        store.HoldSaves();
        // A value was set but Save was never called, so the release has nothing to write and does
        // not save on its own. With no attempts at all, EverySaveFailed stays false.
        store.ReleaseSaves();

        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(0, store.SaveAttempts);
        Assert.False(store.EverySaveFailed);
    }

    [Fact]
    public void HeldSavesTheDiskRefusesOnReleaseAreCountedAsFailed()
    {
        var store = OpenStore();
        // A non-empty folder that appears where prefs.json goes cannot be replaced.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "blocker"));
        store.HoldSaves();
        store.SetInt("level", 2);
        // Both held calls report success, since the disk is not tried until the release.
        Assert.True(store.Save());
        Assert.True(store.Save());
        Assert.Empty(logLines);

        store.ReleaseSaves();
        Assert.Single(logLines);
        // The release fails once and logs once, yet both held saves count as attempts and neither
        // as written.
        Assert.Equal(2, store.SaveAttempts);
        Assert.Equal(0, store.SavesWritten);
        Assert.True(store.EverySaveFailed);
    }

    [Fact]
    public void CurrentDefaultsToAStoreOverTheDataFolder()
    {
        try
        {
            // Redirects the data folder before Current is read, so that the default store is built
            // here and not over the player's real data.
            DataFolder.Use(folder.Path);
            File.WriteAllText(PrefsPath, """{"ints":{"coins":12},"floats":{},"strings":{}}""");
            // Null makes the next read of Current build a store. The file has to be in place by
            // then, because a store loads when it is created.
            PreferencesStore.Current = null;

            Assert.Equal(folder.Path, PreferencesStore.Current.Folder);
            Assert.Equal(12, PreferencesStore.Current.GetInt("coins"));
            // Reading Current again returns the store already built, so unsaved changes are not
            // lost between reads.
            Assert.Same(PreferencesStore.Current, PreferencesStore.Current);

            var replacement = new PreferencesStore(Path.Combine(folder.Path, "other"));
            PreferencesStore.Current = replacement;
            Assert.Same(replacement, PreferencesStore.Current);
        }
        finally
        {
            // The override is static and would otherwise outlive this test, pointing at a deleted
            // folder.
            DataFolder.Reset();
        }
    }

    /// <summary>
    /// Damages only the main file, so the first save survives in the backup.
    /// </summary>
    private void WriteTwoSavesThenDamage(string damagedText)
    {
        WriteTwoSaves();
        File.WriteAllText(PrefsPath, damagedText);
    }

    /// <summary>
    /// Leaves level 1 and "first" in the backup, and level 2, "second" and one extra key in the
    /// main file. The extra key shows which copy was loaded.
    /// </summary>
    private void WriteTwoSaves()
    {
        var store = OpenStore();
        store.SetInt("level", 1);
        store.SetString("name", "first");
        store.Save();
        store.SetInt("level", 2);
        store.SetString("name", "second");
        store.SetFloat("only in second", 1f);
        store.Save();
    }

    /// <summary>
    /// Keeps the first half of the bytes, which cuts off at least the closing brace and so leaves
    /// invalid JSON.
    /// </summary>
    private static void Truncate(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }
}
