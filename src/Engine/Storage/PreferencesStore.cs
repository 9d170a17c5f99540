using System.Diagnostics.CodeAnalysis;

namespace BoneDerby.Engine.Storage;

/// <summary>
/// Persistent texts, integers and floats by key, kept in <c>prefs.json</c>. Each key holds one kind of value:
/// setting it as one kind removes it from the others. Main thread only.
/// </summary>
/// <remarks>
/// Stored progress is never lost to a bad start: a damaged file falls back to a backup that loads cleanly and
/// is kept as <c>prefs.json.damaged</c> before it is replaced; a file that cannot be read is not damage, so the
/// run goes on without saving and both files stay as they are.
/// </remarks>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";
    public const string DamagedFileName = "prefs.json.damaged";
    private const string TempFileName = "prefs.json.tmp";

    private static PreferencesStore? current;

    private readonly string filePath;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly string damagedPath;
    private PreferenceMaps maps = new();

    // prefs.json on disk is damaged: the next save must not turn it into the backup.
    private bool fileIsDamaged;

    // A damaged file to copy to prefs.json.damaged before a save replaces it.
    private string? damagedToKeep;

    // The backup could not be read at start: it is never replaced in this run.
    private bool backupUntouchable;
    private bool backupProblemSaid;
    private bool readOnlySaid;

    // Saves are held (HoldSaves): requests are counted and written together on release.
    private bool holding;
    private int heldSaves;

    /// <summary>Loads <c>prefs.json</c> from <paramref name="folder"/>; falls back to the backup, then to empty.</summary>
    public PreferencesStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        filePath = Path.Combine(Folder, FileName);
        backupPath = Path.Combine(Folder, BackupFileName);
        tempPath = Path.Combine(Folder, TempFileName);
        damagedPath = Path.Combine(Folder, DamagedFileName);
        Load();
    }

    /// <summary>The store the game uses; by default one over <see cref="DataFolder.Path"/>. Set null to go back to that.</summary>
    [AllowNull]
    public static PreferencesStore Current
    {
        get => current ??= new PreferencesStore(DataFolder.Path);
        set => current = value;
    }

    /// <summary>Where load and save problems are reported, one line each: the engine log by default.</summary>
    public static Action<string> Log { get; set; } = DefaultLog;

    public string Folder { get; }

    /// <summary>Why this run does not save (the stored file could not be read), or null when it saves.</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>Saves asked for, and saves that reached the disk.</summary>
    public int SaveAttempts { get; private set; }

    public int SavesWritten { get; private set; }

    /// <summary>At least one save was asked for and none reached the disk: the run's progress is not stored.</summary>
    public bool EverySaveFailed => SaveAttempts > 0 && SavesWritten == 0;

    public int GetInt(string key, int defaultValue = 0) =>
        maps.Ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        maps.Floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        maps.Strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        maps.Floats.Remove(key);
        maps.Strings.Remove(key);
        maps.Ints[key] = value;
    }

    /// <summary>Only finite values: JSON has no number for NaN or infinity.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Preference floats must be finite.");
        }

        maps.Ints.Remove(key);
        maps.Strings.Remove(key);
        maps.Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        maps.Ints.Remove(key);
        maps.Floats.Remove(key);
        maps.Strings[key] = value;
    }

    public bool HasKey(string key) => maps.Contains(key);

    public void DeleteKey(string key) => maps.Remove(key);

    public void DeleteAll() => maps.Clear();

    /// <summary>
    /// Writes <c>prefs.json</c>, keeping the previous one as <c>prefs.json.bak</c> where it can. False (and
    /// logged) if the disk refused, or if this run does not save. While saves are held (<see cref="HoldSaves"/>)
    /// it only notes the request and returns true; the write comes at <see cref="ReleaseSaves"/>.
    /// </summary>
    public bool Save()
    {
        SaveAttempts++;
        if (holding && ReadOnlyReason is null)
        {
            heldSaves++;
            return true;
        }

        bool written = Write();
        if (written)
        {
            SavesWritten++;
        }

        return written;
    }

    /// <summary>
    /// Saves asked for from now on are written together, once, by <see cref="ReleaseSaves"/>. Reads see every
    /// change at once, as always; only the disk waits. The window holds the saves of its first frame (the
    /// menu's start stores its defaults and first-run grants), where nothing the player did can be lost: what
    /// that frame stores, the next start makes again from the stored file.
    /// </summary>
    public void HoldSaves() => holding = true;

    /// <summary>Writes the saves held since <see cref="HoldSaves"/>, if any, with everything set meanwhile.</summary>
    public void ReleaseSaves()
    {
        holding = false;
        if (heldSaves == 0)
        {
            return;
        }

        int held = heldSaves;
        heldSaves = 0;
        if (Write())
        {
            SavesWritten += held;
        }
    }

    private bool Write()
    {
        if (ReadOnlyReason is not null)
        {
            if (!readOnlySaid)
            {
                readOnlySaid = true;
                Log($"Preferences: not saving {PrintableText.Escape(filePath)} in this run: {ReadOnlyReason}.");
            }

            return false;
        }

        byte[] content = PreferencesJson.Serialize(maps);
        try
        {
            KeepDamagedCopy();
            bool keepBackup = !fileIsDamaged && CanReplaceBackup();
            AtomicFile.Write(filePath, FreeTempPath(), backupPath, content, keepBackup);
            fileIsDamaged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not save {PrintableText.Escape(filePath)}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        StoredFile main = StoredFile.Read(filePath);
        if (main.State == StoredFileState.Clean)
        {
            maps = main.Maps!;
            return;
        }

        StoredFile backup = StoredFile.Read(backupPath);
        string file = PrintableText.Escape(filePath);

        if (main.State == StoredFileState.Unreadable)
        {
            // Not damage: whatever it holds may be fine, so it must not be overwritten. The backup, if it reads,
            // shows the player their progress for this run; nothing is written.
            ReadOnlyReason = $"{file} cannot be read ({main.Problem})";
            if (backup.HasEntries)
            {
                maps = backup.Maps!;
            }

            Log($"Preferences: cannot read {file} ({main.Problem}); "
                + (backup.HasEntries ? $"showing {BackupFileName}; " : "")
                + "playing without saving, both files are left untouched.");
            return;
        }

        if (backup.State == StoredFileState.Unreadable)
        {
            backupUntouchable = true;
            Log($"Preferences: cannot read {BackupFileName} ({backup.Problem}); it will not be replaced in this run.");
        }

        if (main.State == StoredFileState.Missing)
        {
            if (backup.HasEntries)
            {
                maps = backup.Maps!;
                Log($"Preferences: {file} is missing; loaded {BackupFileName}.");
            }
            else if (backup.State == StoredFileState.Damaged)
            {
                damagedToKeep = backupPath;
                Log($"Preferences: {file} is missing and {BackupFileName} is damaged ({backup.Problem}); starting empty, the backup is kept as {DamagedFileName}.");
            }

            return;
        }

        // Damaged, or parsed with entries skipped: a clean backup is the better copy; without one, keep every
        // entry that parsed. Either way the damaged file is kept aside before the first save replaces it.
        fileIsDamaged = true;
        damagedToKeep = filePath;
        if (backup.State == StoredFileState.Clean)
        {
            maps = backup.Maps!;
            Log($"Preferences: {file} is damaged ({main.Problem}); loaded {BackupFileName} instead.");
        }
        else if (main.HasEntries || backup.HasEntries)
        {
            StoredFile best = main.HasEntries ? main : backup;
            maps = best.Maps!;
            string from = main.HasEntries ? FileName : BackupFileName;
            Log($"Preferences: {file} is damaged ({main.Problem}) and {BackupFileName} is not clean ({backup.Problem ?? "missing"}); "
                + $"kept the entries that parsed in {from}.");
        }
        else
        {
            Log($"Preferences: {file} is damaged ({main.Problem}) and {BackupFileName} is unusable ({backup.Problem ?? "missing"}); "
                + $"starting empty, the damaged file is kept as {DamagedFileName}.");
        }
    }

    /// <summary>The damaged file is copied aside once, before the first save replaces it; newest kept. A copy that fails fails the save.</summary>
    private void KeepDamagedCopy()
    {
        if (damagedToKeep is null)
        {
            return;
        }

        // Something that is not a file on the usual name must not stop the saves: the copy takes a name of its own.
        string copy = FileKinds.Of(damagedPath) is FileKind.Missing or FileKind.Regular
            ? damagedPath
            : Path.Combine(Folder, $"{FileName}.{Guid.NewGuid():N}.damaged");
        File.Copy(damagedToKeep, copy, overwrite: true);
        damagedToKeep = null;
    }

    /// <summary>Whether the save may move the current file to the backup name; says once when it may not.</summary>
    private bool CanReplaceBackup()
    {
        string? problem = backupUntouchable
            ? "it could not be read at start"
            : FileKinds.Of(backupPath) switch
            {
                FileKind.Missing or FileKind.Regular => null,
                FileKind kind => $"a {kind.ToString().ToLowerInvariant()} is in its place",
            };
        if (problem is null)
        {
            return true;
        }

        if (!backupProblemSaid)
        {
            backupProblemSaid = true;
            Log($"Preferences: saving without a backup, {BackupFileName} cannot be replaced: {problem}.");
        }

        return false;
    }

    /// <summary>The temporary file's name, or a fresh one when something that is not a file sits on it.</summary>
    private string FreeTempPath()
    {
        switch (FileKinds.Of(tempPath))
        {
            case FileKind.Missing:
                return tempPath;
            case FileKind.Regular:
                // Left by a save that was cut short.
                File.Delete(tempPath);
                return tempPath;
            default:
                return Path.Combine(Folder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        }
    }

    private static void DefaultLog(string line) => Engine.Log.Warning(line);
}
