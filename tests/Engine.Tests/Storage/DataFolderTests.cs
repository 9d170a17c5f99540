/*
 * Checks how DataFolder picks the folder for stored data: an explicit override first, then its
 * environment variable, then a platform folder. The table-driven test calls the Resolve function
 * with made-up inputs, while the other tests go through the static Use, Path, Combine and Reset
 * with real environment variables. Those variables and the override are shared by the whole
 * process, so the constructor clears the override and Dispose puts everything back.
 */
using BoneDerby.Engine.Storage;

namespace BoneDerby.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private const string XdgDataHome = "XDG_DATA_HOME";

    /// <summary>
    /// GetFullPath gives a path rooted for the running platform, so the table's paths are absolute
    /// there, in contrast to its one relative row.
    /// </summary>
    private static readonly string Root = Path.GetFullPath(Path.GetTempPath());
    private static readonly string Home = Path.Combine(Root, "home");
    private static readonly string AppData = Path.Combine(Root, "appdata");

    private readonly TempFolder folder = new();
    /// <summary>
    /// Read before a test can change it; null means the variable was not set, and writing null back
    /// in Dispose removes it again.
    /// </summary>
    private readonly string? originalDataVariable = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly string? originalXdgDataHome = Environment.GetEnvironmentVariable(XdgDataHome);

    public DataFolderTests()
    {
        DataFolder.Reset();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, originalDataVariable);
        Environment.SetEnvironmentVariable(XdgDataHome, originalXdgDataHome);
        DataFolder.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// An explicit path and the data variable are taken as they are, while platform folders get
    /// BoneDerby appended. An empty variable counts as unset, and an empty or relative
    /// XDG_DATA_HOME falls back to .local/share under the home folder. On Windows XDG_DATA_HOME is
    /// passed over even when it is absolute.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool, string> ResolutionCases => new()
    {
        // explicit, BONEDERBY_DATA, XDG_DATA_HOME, on Windows, expected
        { Path.Combine(Root, "explicit"), Path.Combine(Root, "env"), Path.Combine(Root, "xdg"), false, Path.Combine(Root, "explicit") },
        { Path.Combine(Root, "explicit"), Path.Combine(Root, "env"), null, true, Path.Combine(Root, "explicit") },
        { null, Path.Combine(Root, "env"), Path.Combine(Root, "xdg"), false, Path.Combine(Root, "env") },
        { null, Path.Combine(Root, "env"), null, true, Path.Combine(Root, "env") },
        { null, "", Path.Combine(Root, "xdg"), false, Path.Combine(Root, "xdg", "BoneDerby") },
        { null, null, Path.Combine(Root, "xdg"), false, Path.Combine(Root, "xdg", "BoneDerby") },
        { null, null, "", false, Path.Combine(Home, ".local", "share", "BoneDerby") },
        { null, null, null, false, Path.Combine(Home, ".local", "share", "BoneDerby") },
        { null, null, Path.Combine("relative", "xdg"), false, Path.Combine(Home, ".local", "share", "BoneDerby") },
        { null, null, Path.Combine(Root, "xdg"), true, Path.Combine(AppData, "BoneDerby") },
    };

    [Theory]
    [MemberData(nameof(ResolutionCases))]
    public void ResolvesOverrideThenVariableThenPlatformFolder(
        string? explicitPath, string? dataVariable, string? xdgDataHome, bool isWindows, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataVariable,
            [XdgDataHome] = xdgDataHome,
        };

        // The environment, platform flag and base folders are all passed in, so the Windows and
        // non-Windows rows run on any machine.
        string resolved = DataFolder.Resolve(explicitPath, name => variables.GetValueOrDefault(name), isWindows, AppData, Home);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void AnOverrideBeatsTheEnvironmentAndResetForgetsIt()
    {
        string fromVariable = Path.Combine(folder.Path, "from-variable");
        string overridden = Path.Combine(folder.Path, "overridden");
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromVariable);

        // The variable is already set at this point, so the override has something to beat.
        DataFolder.Use(overridden);
        Assert.Equal(overridden, DataFolder.Path);
        // The test never creates this folder itself, so its existence shows that DataFolder did.
        Assert.True(Directory.Exists(overridden));

        DataFolder.Reset();
        Assert.Equal(fromVariable, DataFolder.Path);
        Assert.True(Directory.Exists(fromVariable));
    }

    [Fact]
    public void WithoutOverrideOrVariableXdgDataHomeIsUsedOutsideWindows()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // Windows ignores XDG_DATA_HOME, and its real application data folder is off limits here.
        }

        // Setting null removes the variable, so the lookup moves on to XDG_DATA_HOME.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        Environment.SetEnvironmentVariable(XdgDataHome, folder.Path);

        Assert.Equal(Path.Combine(folder.Path, "BoneDerby"), DataFolder.Path);
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "BoneDerby")));
    }

    [Fact]
    public void UseMakesRelativePathsAbsoluteAndCombineBuildsUnderTheFolder()
    {
        // The path is relative to the current directory, which must stay the same until Use has
        // turned it into an absolute one.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder.Path, "data"));

        DataFolder.Use(relative);

        Assert.Equal(Path.Combine(folder.Path, "data"), DataFolder.Path);
        Assert.Equal(Path.Combine(folder.Path, "data", "vehicles", "buggy.json"), DataFolder.Combine("vehicles", "buggy.json"));
    }
}
