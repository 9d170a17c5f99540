using BoneDerby.Engine.Storage;

namespace BoneDerby;

/// <summary>What the executable does between reading its command line and building the first scene.</summary>
internal static class StartUp
{
    /// <summary>
    /// Chooses the data folder. Every check of the folder belongs here, before anything reads or writes it;
    /// false with a one-line reason stops the start.
    /// </summary>
    public static bool PrepareDataFolder(LaunchOptions options, out string error)
    {
        error = "";
        if (options.DataDir != null) DataFolder.Use(options.DataDir);
        return true;
    }
}
