/*
 * Reads one preferences file and sorts the outcome into a state, on which PreferencesStore.Load
 * bases its choice between main file, backup and empty. Read checks the kind of path, then the
 * length, then the bytes, then the JSON, and returns at the first obstacle.
 */
namespace BoneDerby.Engine.Storage;

/// <summary>One of the store's files as found on disk: how it read, and what it held.</summary>
internal readonly record struct StoredFile(StoredFileState State, PreferenceMaps? Maps, int SkippedEntries, string? Problem)
{
    /// <summary>Files larger than this are not preferences: refused rather than read into memory.</summary>
    public const long MaxLength = 16 * 1024 * 1024;

    /// <summary>
    /// Exactly the states in which Read supplies Maps. A valid file with three empty sections is
    /// Clean, so this is true for it as well.
    /// </summary>
    public bool HasEntries => State is StoredFileState.Clean or StoredFileState.Partial;

    public static StoredFile Read(string path)
    {
        // A regular file matches no case and goes on to be opened.
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return new(StoredFileState.Missing, null, 0, null);
            case FileKind.Link:
                return new(StoredFileState.Unreadable, null, 0, "it is a symbolic link, which the game does not write through");
            case FileKind.Directory:
                return new(StoredFileState.Unreadable, null, 0, "it is a folder, not a file");
            case FileKind.Other:
                return new(StoredFileState.Unreadable, null, 0, "it is a pipe or a device, not a regular file");
            case FileKind.Unknown:
                return new(StoredFileState.Unreadable, null, 0, "it cannot be examined");
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Exactly 16777216 bytes still passes. Too long counts as Damaged, not Unreadable, so
            // the store may fall back to the backup and go on saving.
            if (stream.Length > MaxLength)
            {
                return new(StoredFileState.Damaged, null, 0, $"it is {stream.Length} bytes long, too long for preferences");
            }

            bytes = new byte[stream.Length];
            // If the file shrinks after its length was taken, this throws EndOfStreamException, an
            // IOException, and the result is Unreadable.
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The file vanished between the kind check and the open. Both exceptions derive from
            // IOException, so this catch has to stand before the next one.
            return new(StoredFileState.Missing, null, 0, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(StoredFileState.Unreadable, null, 0, e.Message);
        }

        if (!PreferencesJson.TryParse(bytes, out PreferenceMaps? maps, out int skipped, out string? problem))
        {
            return new(StoredFileState.Damaged, null, 0, problem);
        }

        return skipped == 0
            ? new(StoredFileState.Clean, maps, 0, null)
            : new(StoredFileState.Partial, maps, skipped, $"{skipped} entries of the wrong type, out of range or repeated");
    }
}
