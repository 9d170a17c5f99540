using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Progress;

/// <summary>
/// Per-level tables (indexed by scene number; 0 is the menu and 12 is never played) and per built-in
/// vehicle tables. The arrays are created once and never replaced, so every scene may keep them.
/// </summary>
public static class Levels
{
    public const int countLevels = 13;
    public const int countAutos = 10;

    /// <summary>Experience of the current run by scene number. Never stored.</summary>
    public static readonly int[] currentExperience = new int[countLevels];

    public static readonly int[] recordExperience = new int[countLevels];
    public static readonly bool[] isOpen = new bool[countLevels];

    /// <summary>Coin price of each level; filled by the main menu, never stored.</summary>
    public static readonly int[] prices = new int[countLevels];

    /// <summary>Coin price of each built-in vehicle; filled by the main menu, never stored.</summary>
    public static readonly int[] pricesAuto = new int[countAutos];

    public static readonly bool[] isOpenAuto = new bool[countAutos];

    public const int InitialPriceEditor = 1500000;

    /// <summary>Nothing reads it: the editor is free.</summary>
    public static int priceEditor = InitialPriceEditor;

    /// <summary>Mirror of the "editor" key.</summary>
    public static bool editorIsOpen;

    /// <summary>
    /// What the main menu applies each time it is created: the price tables, every level locked but the
    /// menu and level 1, and vehicle 0 unlocked. The stored unlocks are read afterwards by <see cref="LoadData()"/>.
    /// </summary>
    public static void WriteMenuDefaults()
    {
        Array.Clear(isOpen);
        PriceTables.LevelPrices.CopyTo(prices.AsSpan(PriceTables.FirstPricedLevel));
        PriceTables.VehiclePrices.CopyTo(pricesAuto);
        ForceDefaultUnlocks();
    }

    /// <summary>The menu and level 1 and vehicle 0 are always open.</summary>
    public static void ForceDefaultUnlocks()
    {
        isOpen[0] = true;
        isOpen[1] = true;
        isOpenAuto[0] = true;
    }

    public static void SaveData()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(ProgressKeys.LevelData);
        store.DeleteKey(ProgressKeys.VehicleData);
        store.SetString(ProgressKeys.LevelData, LevelDataText.FormatLevels(recordExperience, isOpen));
        store.SetString(ProgressKeys.VehicleData, LevelDataText.FormatVehicles(isOpenAuto));
        store.Save();
    }

    /// <inheritdoc cref="LoadData(out string?)"/>
    public static bool LoadData()
    {
        bool loaded = LoadData(out string? problem);
        if (!loaded)
        {
            Log.Warning($"Stored level data is damaged: {problem}.");
        }

        return loaded;
    }

    /// <summary>
    /// Reads records and unlocks. Without "gmdata" nothing is read, not even the vehicles. A shorter text updates
    /// only the first entries; a piece that does not parse stops that table there, keeping what was read before it.
    /// </summary>
    /// <returns>False, with the reason, when a piece did not parse; the tables stay usable.</returns>
    public static bool LoadData(out string? problem)
    {
        problem = null;
        PreferencesStore store = PreferencesStore.Current;
        string levels = store.GetString(ProgressKeys.LevelData);
        if (levels.Length == 0)
        {
            return true;
        }

        bool levelsRead = LevelDataText.TryReadLevels(levels, recordExperience, isOpen, out string? levelProblem);

        // The vehicles are read even after a damaged level text: the next save writes both keys, and skipping
        // them would overwrite the bought vehicles with locks.
        string vehicles = store.GetString(ProgressKeys.VehicleData);
        string? vehicleProblem = null;
        bool vehiclesRead = vehicles.Length == 0
            || LevelDataText.TryReadVehicles(vehicles, isOpenAuto, out vehicleProblem);

        problem = (levelProblem, vehicleProblem) switch
        {
            (null, null) => null,
            (string l, null) => l,
            (null, string v) => v,
            (string l, string v) => $"{l}; {v}",
        };
        return levelsRead && vehiclesRead;
    }

    /// <summary>Nothing calls it: the editor is free.</summary>
    public static void SaveEditor()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.SetString(ProgressKeys.Editor, StoredBool.Format(editorIsOpen));
        store.Save();
    }

    /// <summary>A missing key or a text that is not a boolean keeps the current value.</summary>
    public static void LoadEditor()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(ProgressKeys.Editor) && StoredBool.TryParse(store.GetString(ProgressKeys.Editor), out bool open))
        {
            editorIsOpen = open;
        }
    }

    /// <summary>Back to the values of a new process, for tests. The arrays stay the same instances.</summary>
    internal static void Reset()
    {
        Array.Clear(currentExperience);
        Array.Clear(recordExperience);
        Array.Clear(isOpen);
        Array.Clear(prices);
        Array.Clear(pricesAuto);
        Array.Clear(isOpenAuto);
        priceEditor = InitialPriceEditor;
        editorIsOpen = false;
    }
}
