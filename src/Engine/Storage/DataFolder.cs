namespace BoneDerby.Engine.Storage;

/// <summary>
/// Where the game keeps progress, settings and custom vehicles. Resolved once, then cached.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BONEDERBY_DATA";
    private const string AppFolderName = "BoneDerby";

    private static string? explicitPath;
    private static string? resolvedPath;

    /// <summary>The data folder; created the first time it is asked for.</summary>
    public static string Path
    {
        get
        {
            if (resolvedPath is null)
            {
                string path = Resolve(
                    explicitPath,
                    Environment.GetEnvironmentVariable,
                    OperatingSystem.IsWindows(),
                    Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                    Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
                Directory.CreateDirectory(path);
                resolvedPath = path;
            }

            return resolvedPath;
        }
    }

    /// <summary>Points the data folder somewhere else (command line <c>--data-dir</c>, tests).</summary>
    public static void Use(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        explicitPath = System.IO.Path.GetFullPath(path);
        resolvedPath = null;
    }

    /// <summary>A path under the data folder.</summary>
    public static string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    internal static void Reset()
    {
        explicitPath = null;
        resolvedPath = null;
    }

    internal static string Resolve(
        string? explicitPath,
        Func<string, string?> readVariable,
        bool isWindows,
        string appDataFolder,
        string homeFolder)
    {
        if (!string.IsNullOrEmpty(explicitPath))
        {
            return explicitPath;
        }

        string? fromVariable = readVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return System.IO.Path.GetFullPath(fromVariable);
        }

        if (isWindows)
        {
            return System.IO.Path.Combine(appDataFolder, AppFolderName);
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        string? xdgDataHome = readVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
        {
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        }

        return System.IO.Path.Combine(homeFolder, ".local", "share", AppFolderName);
    }
}
