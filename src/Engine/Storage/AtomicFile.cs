namespace BoneDerby.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the new file or the old one (or its backup)
/// intact on disk.
/// </summary>
internal static class AtomicFile
{
    /// <param name="tempPath">A name that is free: the temporary file is created new, never opened through a link.</param>
    /// <param name="keepBackup">
    /// Move the current file to <paramref name="backupPath"/> first. Pass false when the current file is known
    /// to be damaged, so it does not push out a good backup, or when the backup name is blocked.
    /// </param>
    public static void Write(string path, string tempPath, string backupPath, ReadOnlySpan<byte> content, bool keepBackup)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (keepBackup && File.Exists(path))
            {
                // Links the old file to the backup name before renaming the new one over it, so the old
                // contents stay reachable under one of the two names throughout.
                File.Replace(tempPath, path, backupPath);
            }
            else
            {
                File.Move(tempPath, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next save replaces it.
        }
    }
}
