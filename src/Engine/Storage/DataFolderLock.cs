namespace BoneDerby.Engine.Storage;

/// <summary>
/// An exclusive lock on the data folder for the life of the process, so two runs never write one store: the
/// last writer would win and they would share one temporary file. The system drops the lock when the process
/// ends, however it ends.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "bonederby.lock";

    static FileStream? held;

    public static bool IsHeld => held != null;

    /// <summary>Takes the lock in <paramref name="folder"/>; false with the reason when it cannot.</summary>
    /// <param name="heldElsewhere">True when another process holds it.</param>
    public static bool TryAcquire(string folder, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        Release();
        string path = Path.Combine(folder, FileName);
        if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
        {
            problem = $"{FileName} in it is not a regular file";
            return false;
        }

        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Either someone holds the lock or nothing can be written here; a file of our own tells which.
            string? writeProblem = WriteProblem(folder);
            heldElsewhere = writeProblem is null;
            problem = writeProblem is null ? "it is in use by another run of the game" : $"cannot write in it ({writeProblem})";
            return false;
        }
    }

    static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $"bonederby.probe.{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Lets the lock go (tests; the process end does it otherwise).</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }
}
