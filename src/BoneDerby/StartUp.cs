using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;

namespace BoneDerby;

/// <summary>What the executable does between reading its command line and building the first scene, and at exit.</summary>
internal static class StartUp
{
    /// <summary>Exit code of a run in which no save reached the disk.</summary>
    public const int NothingSavedExitCode = 3;

    /// <summary>
    /// Chooses the data folder, checks that it can hold the game's files and takes its lock. Every check of
    /// the folder belongs here, before anything reads or writes it; false with a one-line reason stops the start.
    /// </summary>
    public static bool PrepareDataFolder(LaunchOptions options, out string error)
    {
        error = "";
        if (options.DataDir != null)
        {
            try
            {
                DataFolder.Use(options.DataDir);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                error = $"cannot use the data folder '{PrintableText.Escape(options.DataDir)}': {e.Message}";
                return false;
            }
        }
        if (!DataFolder.TryPrepare(out var folder, out var problem))
        {
            error = $"cannot use the data folder '{PrintableText.Escape(folder)}': {problem}.";
            return false;
        }
        if (!DataFolderLock.TryAcquire(folder, out bool heldElsewhere, out problem))
        {
            error = heldElsewhere
                ? $"the game is already running with the data folder '{PrintableText.Escape(folder)}'."
                : $"cannot use the data folder '{PrintableText.Escape(folder)}': {problem}.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The start whose scene is known without the scene list: the menu (scene 0, which every list has) in a
    /// window that is not full screen, with no vehicle to import before it. Its list is made by
    /// <see cref="MakeScenesAndWarmUp"/> on the thread that builds the menu.
    /// </summary>
    public static bool StartsMenuInWindow(LaunchOptions options) =>
        !options.Headless && !options.FullScreen && options.Import == null && options.Scene == "0";

    /// <summary>The scene list, then the warm-up: the order the main thread keeps for every other start.</summary>
    public static SceneList MakeScenesAndWarmUp()
    {
        var scenes = SceneRegistry.Build();
        ContentWarmUp.Start();
        return scenes;
    }

    /// <summary><c>--vehicle</c> chooses the vehicle of a level: with any other start scene it is refused.</summary>
    public static bool CheckVehicle(LaunchOptions options, int startScene, out string error)
    {
        error = "";
        if (options.Vehicle == null || startScene is >= 1 and <= LevelCatalog.LevelCount) return true;
        error = $"--vehicle needs --scene with a level (1 to {LevelCatalog.LevelCount}).";
        return false;
    }

    /// <summary>
    /// Makes the chosen built-in vehicle the remembered garage choice before the level loads, so the level's HUD
    /// puts it in place of the level's own vehicle as it does for the player's last pick (owned or not).
    /// </summary>
    public static void ChooseVehicle(LaunchOptions options)
    {
        if (options.Vehicle is not int number) return;
        HUD.idAuto = number;
        HUD.currentCarIsCustom = false;
    }

    /// <summary>
    /// Reads the stored progress before the first scene, once the log is set up, so a problem is reported
    /// before the first frame, and on screen when the run cannot save.
    /// </summary>
    public static void OpenStore()
    {
        var store = PreferencesStore.Current;
        if (store.ReadOnlyReason != null)
            Notice.Show("Progress is NOT being saved in this run: the saved progress file could not be read.");
    }

    /// <summary>The exit save; a run whose every save failed says so and ends with <see cref="NothingSavedExitCode"/>.</summary>
    public static int Finish(int exitCode)
    {
        var store = PreferencesStore.Current;
        store.Save();
        if (!store.EverySaveFailed) return exitCode;
        Console.Error.WriteLine(store.ReadOnlyReason != null
            ? $"BoneDerby: nothing was saved in this run: {store.ReadOnlyReason}."
            : $"BoneDerby: nothing was saved in this run: all {store.SaveAttempts} saves to '{PrintableText.Escape(store.Folder)}' failed.");
        return exitCode == 0 ? NothingSavedExitCode : exitCode;
    }
}
