/*
 * Runs PreferencesStore over files that are damaged, unreadable or blocked, and checks both the
 * values it serves and what remains on disk. Tests plant files in a temporary folder, open a
 * store, usually save through it, then read the files directly or through a second store. Damage
 * leads to the best other copy and saving goes on; an unreadable file makes the run read-only; a
 * blocked helper name does not stop a save. The static PreferencesStore.Log is swapped for a list
 * so that messages can be counted, and Dispose restores it.
 */
using System.Diagnostics;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Engine.Tests.Storage;

/// <summary>
/// Every way the stored file can be found (damaged, half-parsed, unreadable, blocked, missing) ends with the
/// player's good data intact on disk.
/// </summary>
public sealed class PreferencesStoreSafetyTests : IDisposable
{
    /// <summary>The good save: what must never be lost.</summary>
    private const string Good = """{"ints":{"coins":9000,"gears":88},"floats":{},"strings":{"gmdata":"0*True;"}}""";

    private readonly TempFolder folder = new();
    private readonly List<string> logLines = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    private readonly Action<string> originalLog = PreferencesStore.Log;

    public PreferencesStoreSafetyTests()
    {
        PreferencesStore.Log = logLines.Add;
    }

    public void Dispose()
    {
        PreferencesStore.Log = originalLog;
        folder.Dispose();
    }

    private string PrefsPath => folder.File(PreferencesStore.FileName);

    private string BackupPath => folder.File(PreferencesStore.BackupFileName);

    private string DamagedPath => folder.File(PreferencesStore.DamagedFileName);

    private PreferencesStore OpenStore() => new(folder.Path);

    /// <summary>
    /// A clean backup wins over a half-parsed main file as a whole: gears 88 comes from it even
    /// where the main file has a readable value. Without a clean backup the readable entries are
    /// used, so coins stored as text read as 0 while gears stays 70. In the last row the main file
    /// yields nothing, so the half-parsed backup supplies gears 60.
    /// </summary>
    public static TheoryData<string, string?, string?, int, int> DamagedCases => new()
    {
        // case, prefs.json, prefs.json.bak, coins then, gears then
        { "coins stored as text", """{"ints":{"coins":"5000","gears":88},"floats":{},"strings":{}}""", Good, 9000, 88 },
        { "coins with a fraction", """{"ints":{"coins":5000.0,"gears":88},"floats":{},"strings":{}}""", Good, 9000, 88 },
        { "coins out of range", """{"ints":{"coins":99999999999,"gears":88},"floats":{},"strings":{}}""", Good, 9000, 88 },
        { "a key twice", """{"ints":{"coins":5000,"coins":6000},"floats":{},"strings":{}}""", Good, 9000, 88 },
        { "one key in two maps", """{"ints":{"coins":5000},"floats":{},"strings":{"coins":"x"}}""", Good, 9000, 88 },
        { "cut short", """{"ints":{"coins":50""", Good, 9000, 88 },
        { "not json", "\u0000\u0000\u0000", Good, 9000, 88 },
        { "prefs.json missing", null, Good, 9000, 88 },
        { "half-parsed, no backup", """{"ints":{"coins":"5000","gears":70},"floats":{},"strings":{}}""", null, 0, 70 },
        { "half-parsed, damaged backup", """{"ints":{"coins":"5000","gears":70},"floats":{},"strings":{}}""", "{", 0, 70 },
        { "damaged, half-parsed backup", "{", """{"ints":{"coins":1.5,"gears":60},"floats":{},"strings":{}}""", 0, 60 },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void ADamagedOrHalfParsedFileLoadsTheBestCopyAndKeepsTheOriginalAsideBeforeReplacingIt(
        string name, string? prefs, string? backup, int coins, int gears)
    {
        if (prefs != null) File.WriteAllText(PrefsPath, prefs);
        if (backup != null) File.WriteAllText(BackupPath, backup);

        var store = OpenStore();
        Assert.Equal(coins, store.GetInt("coins"));
        Assert.Equal(gears, store.GetInt("gears"));
        // One line covers the whole load, even when both files are bad.
        Assert.Single(logLines);

        // Two saves are needed: the first replaces the bad or missing file, and the second must
        // neither disturb the copy set aside nor break the usual backup. Starting from 9000, they
        // write 9001 and 9002.
        store.SetInt("coins", store.GetInt("coins") + 1);
        Assert.True(store.Save(), name);
        store.SetInt("coins", store.GetInt("coins") + 1);
        Assert.True(store.Save(), name);

        Assert.Equal(coins + 2, new PreferencesStore(folder.Path).GetInt("coins"));
        if (prefs != null)
        {
            // What could still be read by hand is kept beside the store.
            Assert.Equal(prefs, File.ReadAllText(DamagedPath));
        }
        else
        {
            // The backup carried on: its progress went into the first save, which is now the backup.
            Assert.Equal(coins + 1, JsonInt(File.ReadAllText(BackupPath), "coins"));
        }
    }

    [Fact]
    public void TheNewestDamagedFileIsKept()
    {
        File.WriteAllText(PrefsPath, "{first");
        // Nothing was set, yet Save still replaces the broken file and sets its text aside; the
        // next round then has an older copy to supersede.
        OpenStore().Save();
        File.WriteAllText(PrefsPath, "{second");
        OpenStore().Save();

        Assert.Equal("{second", File.ReadAllText(DamagedPath));
    }

    [Fact]
    public void AFolderOnTheDamagedCopysNameDoesNotStopTheSaveNorLoseTheCopy()
    {
        File.WriteAllText(PrefsPath, "{broken");
        // The inner folder makes the blocker non-empty, so a plain delete or a rename cannot clear
        // it away.
        Directory.CreateDirectory(Path.Combine(DamagedPath, "inside"));

        var store = OpenStore();
        Assert.True(store.Save());

        // The copy has to land under another name, with something between prefs.json and .damaged,
        // and there must be just one.
        string copy = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.*.damaged"));
        Assert.Equal("{broken", File.ReadAllText(copy));
    }

    public static TheoryData<string> Unreadable => new() { "locked", "folder", "pipe", "link", "dangling link" };

    /// <summary>
    /// A file that cannot be read may still hold good data, newer than the backup: 9100 coins
    /// against 9000 in the locked case. The store therefore shows the backup's values but refuses
    /// to save for the whole run, and it must not move, replace or follow whatever sits at
    /// prefs.json.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task AFileThatCannotBeReadIsNotDamageTheRunDoesNotSaveAndBothFilesStayAsTheyWere(string kind)
    {
        File.WriteAllText(BackupPath, Good);
        string elsewhere = folder.File("elsewhere.json");
        FileStream? lockHolder = null;
        switch (kind)
        {
            case "locked":
                // The changed amount tells the main file from the backup in the later asserts.
                File.WriteAllText(PrefsPath, Good.Replace("9000", "9100"));
                // FileShare.None makes the store's own attempt to open the file fail for as long
                // as this stream lives.
                lockHolder = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                break;
            case "pipe":
                // Where no pipe can be made, the case ends here without checking anything.
                if (!MakeFifo(PrefsPath)) return;
                break;
            case "link":
                File.WriteAllText(elsewhere, Good.Replace("9000", "9100"));
                File.CreateSymbolicLink(PrefsPath, elsewhere);
                break;
            case "dangling link":
                File.CreateSymbolicLink(PrefsPath, folder.File("gone.json"));
                break;
        }

        PreferencesStore store;
        // A using statement accepts null, so kinds without a lock pass through. The lock covers
        // loading and both saves, and is released before prefs.json is read back below.
        using (lockHolder)
        {
            // A pipe must not hang the start: the read is refused without opening it.
            store = await Task.Run(OpenStore).WaitAsync(TimeSpan.FromSeconds(20));

            Assert.NotNull(store.ReadOnlyReason);
            Assert.Equal(9000, store.GetInt("coins")); // the backup is shown for this run
            // A value found nowhere else, so a save that slipped through would show in the files.
            store.SetInt("coins", 1);
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.True(store.EverySaveFailed);
        }

        Assert.Equal(Good, File.ReadAllText(BackupPath));
        Assert.False(File.Exists(DamagedPath));
        // The message must speak of a failed read, since calling the file damaged would mislead
        // the player about data that may be intact.
        Assert.Contains("cannot read", logLines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", logLines[0], StringComparison.Ordinal);
        Assert.Equal(2, logLines.Count); // the problem once at start, the refused saves once
        // Whatever stood at prefs.json must still be there in its own form; a save that replaced
        // it by renaming would have left a regular file instead.
        switch (kind)
        {
            case "locked":
                Assert.Equal(9100, JsonInt(File.ReadAllText(PrefsPath), "coins"));
                break;
            case "folder":
                Assert.True(Directory.Exists(PrefsPath));
                break;
            case "pipe":
                Assert.Equal(FileKind.Other, FileKinds.Of(PrefsPath));
                break;
            case "link":
                // LinkTarget reads the link itself, so this fails if the link was replaced, while
                // the next check covers the file behind it.
                Assert.Equal(elsewhere, new FileInfo(PrefsPath).LinkTarget);
                Assert.Equal(9100, JsonInt(File.ReadAllText(elsewhere), "coins"));
                break;
            case "dangling link":
                Assert.Equal(FileKind.Link, FileKinds.Of(PrefsPath));
                break;
        }
    }

    /// <summary>
    /// Only a blocked .bak costs the backup; with something in the way at .tmp, the save and the
    /// backup must both work as usual.
    /// </summary>
    public static TheoryData<string, bool> Blocked => new()
    {
        // what is in the way, whether the backup is still kept
        { "folder at .bak", false },
        { "folder at .tmp", true },
        { "pipe at .tmp", true },
        { "link at .tmp", true },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public async Task ABlockedTemporaryOrBackupNameDoesNotStopTheSave(string blocker, bool backupKept)
    {
        File.WriteAllText(PrefsPath, Good);
        string tmp = folder.File(PreferencesStore.FileName + ".tmp");
        string victim = folder.File("victim.txt");
        // The link at .tmp points to this file, so a save that wrote through the link would
        // destroy its text.
        File.WriteAllText(victim, "keep me");
        switch (blocker)
        {
            case "folder at .bak":
                Directory.CreateDirectory(Path.Combine(BackupPath, "inside"));
                break;
            case "folder at .tmp":
                Directory.CreateDirectory(Path.Combine(tmp, "inside"));
                break;
            case "pipe at .tmp":
                if (!MakeFifo(tmp)) return;
                break;
            case "link at .tmp":
                File.CreateSymbolicLink(tmp, victim);
                break;
        }

        var store = OpenStore();
        Assert.Equal(9000, store.GetInt("coins"));
        store.SetInt("coins", 9001);
        // Opening a pipe for writing can block until a reader comes; the timeout turns such a hang
        // into a failure.
        Assert.True(await Task.Run(store.Save).WaitAsync(TimeSpan.FromSeconds(20)));
        // The first save makes the 9000 file the backup and the second makes the 9001 file the
        // backup, which is the value checked below.
        store.SetInt("coins", 9002);
        Assert.True(store.Save());

        Assert.Equal(9002, new PreferencesStore(folder.Path).GetInt("coins"));
        Assert.Equal("keep me", File.ReadAllText(victim));
        if (backupKept)
        {
            Assert.Equal(9001, JsonInt(File.ReadAllText(BackupPath), "coins"));
            Assert.Empty(logLines);
        }
        else
        {
            Assert.Single(logLines); // said once, not at every save
            Assert.Contains("without a backup", logLines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ProblemsGoToTheEngineLogUnlessToldOtherwise()
    {
        // Undoes the constructor's swap, because the default delegate is what is under test.
        PreferencesStore.Log = originalLog;
        var lines = new List<string>();
        // The sink is static too, so it is restored in the finally block even if opening the store
        // throws.
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            File.WriteAllText(PrefsPath, "{");
            OpenStore();
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Contains(lines, line => line.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the number straight from the JSON text, because a store could hide a bad file by
    /// falling back to the backup. It throws if the key is missing or is not a 32-bit integer.
    /// </summary>
    private static int JsonInt(string json, string key)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    /// <summary>False where the system has no named pipes in folders.</summary>
    private static bool MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
