/*
 * Exercises StartUp without opening a window: preparing and locking the data folder, the exit code
 * when saving failed, and the rule for starting the menu early. Prepare parses a real command line
 * and hands the options on, so the folder tests follow the path of a launch. The lock and the
 * current preferences store are static, so these tests rely on the assembly running its tests one
 * at a time.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Scenarios;

namespace BoneDerby.Tests;

/// <summary>The checks made before the first scene: a data folder the game can use, held by this run alone.</summary>
public class StartUpTests
{
    static bool Prepare(string dataDir, out string error)
    {
        Assert.True(LaunchOptions.TryParse(["--headless", "--data-dir", dataDir], out var options, out error), error);
        return StartUp.PrepareDataFolder(options, out error);
    }

    public static TheoryData<string, string> UnusableFolders => new()
    {
        // how the folder is wrong (under the sandbox), what the message says
        { "a file", "is a file, not a folder" },
        { "under a file", "on its path is a file, not a folder" },
        { "the null device", "is a device or a pipe, not a folder" },
        { "a name too long", "name is too long" },
        { "not creatable", "cannot be created" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_stops_the_start_with_one_line_naming_it_and_why(string how, string reason)
    {
        using var sandbox = new GameSandbox();
        string file = Path.Combine(sandbox.Folder, "prefs-file");
        File.WriteAllText(file, "x");
        // A name of 300 letters exceeds the 255 that common file systems allow, and /proc on Linux
        // takes no new folders. On Windows the device case and the last one hold only a filler
        // path, as the test returns before using it.
        string dataDir = how switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "data"),
            "the null device" => OperatingSystem.IsWindows() ? file : "/dev/null",
            "a name too long" => Path.Combine(sandbox.Folder, new string('d', 300)),
            _ => OperatingSystem.IsWindows() ? file : "/proc/bonederby-data",
        };
        // The pattern groups as how is (A or B), so both cases are left out on Windows and run
        // everywhere else.
        if (OperatingSystem.IsWindows() && how is "the null device" or "not creatable") return;

        Assert.False(Prepare(dataDir, out var error));

        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Contains(PrintableText.Escape(Path.GetFullPath(dataDir)), error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        // A refusal has to leave the lock free, whichever check failed.
        Assert.False(DataFolderLock.IsHeld);
    }

    [Fact]
    public void A_folder_in_use_by_another_run_says_the_game_is_already_running()
    {
        using var sandbox = new GameSandbox();
        // Another run holds the lock file exclusively, as a second process would find it.
        using var other = new FileStream(Path.Combine(sandbox.Folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Assert.False(Prepare(sandbox.Folder, out var error));

        Assert.Equal($"the game is already running with the data folder '{sandbox.Folder}'.", error);
    }

    [Fact]
    public void A_usable_folder_is_created_and_held_for_the_run()
    {
        using var sandbox = new GameSandbox();
        string dataDir = Path.Combine(sandbox.Folder, "new", "data");

        Assert.True(Prepare(dataDir, out var error), error);

        Assert.True(Directory.Exists(dataDir));
        Assert.True(DataFolderLock.IsHeld);
        // The run keeps the lock file open, so a second exclusive open fails just as it would for
        // another process.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(dataDir, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
    }

    [Fact]
    public void Control_characters_in_a_folder_name_are_escaped_in_the_message()
    {
        using var sandbox = new GameSandbox();
        string file = Path.Combine(sandbox.Folder, "bad\u001b[31mname\n");
        File.WriteAllText(file, "x");

        Assert.False(Prepare(file, out var error));

        // Verbatim text: the message has to show a backslash and letters where the name holds the
        // real escape character and line feed.
        Assert.Contains(@"bad\u001B[31mname\n", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', error);
    }

    [Fact]
    public void A_run_whose_every_save_failed_ends_with_its_own_exit_code()
    {
        using var sandbox = new GameSandbox();
        // A folder where prefs.json goes cannot be read: the run does not save.
        Directory.CreateDirectory(Path.Combine(sandbox.Folder, PreferencesStore.FileName));
        PreferencesStore.Current = new PreferencesStore(sandbox.Folder);
        StartUp.OpenStore();

        // Success turns into the special code, while an exit code that already reports a failure
        // is kept.
        Assert.Equal(StartUp.NothingSavedExitCode, StartUp.Finish(0));
        Assert.Equal(1, StartUp.Finish(1));
        Assert.True(Notice.IsShowing);

        PreferencesStore.Current = new PreferencesStore(Path.Combine(sandbox.Folder, "fine"));
        // A new store without a failed read gives 0 again, so the outcome hangs on the current
        // store and not on the earlier failure.
        Assert.Equal(0, StartUp.Finish(0));
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--scene", "0", "--size", "800x600" }, true)]
    [InlineData(new[] { "--scene", "Menu" }, false)]
    [InlineData(new[] { "--scene", "1" }, false)]
    [InlineData(new[] { "--scene", "nowhere" }, false)]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--fullscreen" }, false)]
    [InlineData(new[] { "--import", "shared.bdcar" }, false)]
    public void Only_the_menu_in_a_window_leaves_its_scene_list_to_the_thread_that_builds_it(string[] args, bool early)
    {
        using var sandbox = new GameSandbox();
        // An unknown scene such as nowhere still parses; it is only resolved against the scene
        // list later.
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        // The name Menu is not early although 0 is, since a name needs the list to be resolved.
        Assert.Equal(early, StartUp.StartsMenuInWindow(options));
        // The main thread skips the list only where the list would have given the menu.
        if (early) Assert.Equal(0, SceneRegistry.Build().Resolve(options.Scene));
    }
}
