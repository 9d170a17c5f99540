using System.Diagnostics.CodeAnalysis;

namespace BoneDerby.Engine.Storage;

/// <summary>
/// Persistent texts, integers and floats by key, kept in <c>prefs.json</c>. Each key holds one kind of value:
/// setting it as one kind removes it from the others. Main thread only.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";
    private const string TempFileName = "prefs.json.tmp";

    private static PreferencesStore? current;

    private readonly string filePath;
    private readonly string backupPath;
    private readonly string tempPath;
    private PreferenceMaps maps = new();

    // The prefs.json on disk failed to load; the next save must not turn it into the backup.
    private bool fileIsDamaged;

    /// <summary>Loads <c>prefs.json</c> from <paramref name="folder"/>; falls back to the backup, then to empty.</summary>
    public PreferencesStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        filePath = Path.Combine(Folder, FileName);
        backupPath = Path.Combine(Folder, BackupFileName);
        tempPath = Path.Combine(Folder, TempFileName);
        Load();
    }

    /// <summary>The store the game uses; by default one over <see cref="DataFolder.Path"/>. Set null to go back to that.</summary>
    [AllowNull]
    public static PreferencesStore Current
    {
        get => current ??= new PreferencesStore(DataFolder.Path);
        set => current = value;
    }

    /// <summary>Where load and save problems are reported, one line each.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    public string Folder { get; }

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

    /// <summary>Writes <c>prefs.json</c>, keeping the previous one as <c>prefs.json.bak</c>. False (and logged) if the disk refused.</summary>
    public bool Save()
    {
        byte[] content = PreferencesJson.Serialize(maps);
        try
        {
            AtomicFile.Write(filePath, tempPath, backupPath, content, keepBackup: !fileIsDamaged);
            fileIsDamaged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not save {filePath}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (TryLoad(filePath, out string? problem))
        {
            return;
        }

        if (problem is null)
        {
            return; // No file yet: a fresh, empty store.
        }

        fileIsDamaged = true;
        if (TryLoad(backupPath, out string? backupProblem))
        {
            Log($"Preferences: {filePath} is damaged ({problem}); loaded {BackupFileName} instead.");
        }
        else
        {
            Log($"Preferences: {filePath} is damaged ({problem}) and {BackupFileName} is unusable ({backupProblem ?? "missing"}); starting empty.");
        }
    }

    /// <returns>True when loaded; false with a null problem when the file does not exist.</returns>
    private bool TryLoad(string path, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }

        if (!PreferencesJson.TryParse(bytes, out PreferenceMaps? loaded, out int skippedEntries, out problem))
        {
            return false;
        }

        maps = loaded;
        if (skippedEntries > 0)
        {
            Log($"Preferences: skipped {skippedEntries} entries of the wrong type in {path}.");
        }

        return true;
    }
}
