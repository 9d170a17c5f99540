using BoneDerby.Engine.Storage;
using BoneDerby.Game.Content;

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

    /// <summary><c>--vehicle</c> chooses the vehicle of a level: with any other start scene it is refused.</summary>
    public static bool CheckVehicle(LaunchOptions options, int startScene, out string error)
    {
        error = "";
        if (options.Vehicle == null || startScene is >= 1 and <= LevelCatalog.LevelCount) return true;
        error = $"--vehicle needs --scene with a level (1 to {LevelCatalog.LevelCount}).";
        return false;
    }

    /// <summary>Puts the chosen built-in vehicle in the level just loaded, as the garage spawns one.</summary>
    public static void ChooseVehicle(LaunchOptions options)
    {
        if (options.Vehicle is int number && number != 0) VehicleSwap.Replace(number);
    }
}
