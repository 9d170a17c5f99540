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

    /// <summary>
    /// Makes sure the data folder can hold the game's files: it is a folder (or can be made one) and can be
    /// written. False with a one-line reason that names the folder; nothing is created on failure but the folder.
    /// </summary>
    public static bool TryPrepare(out string folder, out string problem)
    {
        folder = Resolve(
            explicitPath,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        problem = FolderProblem(folder) ?? "";
        if (problem.Length > 0) return false;
        resolvedPath = folder;
        return true;
    }

    /// <summary>Why <paramref name="folder"/> cannot be the data folder, or null when it now exists as a folder.</summary>
    internal static string? FolderProblem(string folder)
    {
        switch (FileKinds.Of(folder))
        {
            case FileKind.Directory:
                return null;
            case FileKind.Regular:
                return "it is a file, not a folder";
            case FileKind.Other:
                return "it is a device or a pipe, not a folder";
            case FileKind.Link:
                return Directory.Exists(folder) ? null : "it is a link to something that is not a folder";
        }

        if (BlockingAncestor(folder) is { } blocker)
        {
            return $"{PrintableText.Escape(blocker)} on its path is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (PathTooLongException)
        {
            return "its name is too long";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"it cannot be created ({e.Message.TrimEnd('.')})";
        }
    }

    /// <summary>The nearest existing folder above, when it is not a folder at all.</summary>
    static string? BlockingAncestor(string folder)
    {
        for (string? parent = System.IO.Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = System.IO.Path.GetDirectoryName(parent))
        {
            var kind = FileKinds.Of(parent);
            if (kind == FileKind.Missing) continue;
            return kind is FileKind.Regular or FileKind.Other ? parent : null;
        }
        return null;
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
