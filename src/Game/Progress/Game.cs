using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Progress;

/// <summary>
/// The player's currencies and TNT count, shared by every scene. Each save ends with a save of the
/// preferences store so the values survive the app being killed.
/// </summary>
public static class Game
{
    /// <summary>Gears a new player starts with.</summary>
    public const int StartingGears = 88;

    /// <summary>TNT count halves of a new player: "0" and "3", that is 3 charges.</summary>
    public const string StartingFirstTnt = "0";
    public const string StartingSecondTnt = "3";

    public static int currentCoins;

    /// <summary>Restarts and returns to the menu since the last full-screen ad. Never stored.</summary>
    public static int countShowAdvertise;

    /// <summary>First character of the decimal TNT count, or "0". Empty until <see cref="LoadCountTNT"/>.</summary>
    public static string firstTNT = "";

    /// <summary>The remaining characters of the decimal TNT count.</summary>
    public static string secondTNT = "";

    public static int gears;

    /// <summary>Adds to the coins, stopping at the largest count instead of wrapping round to a negative one.</summary>
    public static void AddCoins(int amount) => currentCoins = SaturatingAdd(currentCoins, amount);

    /// <summary>a + b held within the 32-bit range.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static void SaveCoins()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(ProgressKeys.Coins);
        store.SetInt(ProgressKeys.Coins, currentCoins);
        store.Save();
    }

    /// <summary>A missing key keeps the coins in memory.</summary>
    public static void LoadCoins()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(ProgressKeys.Coins))
        {
            currentCoins = store.GetInt(ProgressKeys.Coins, currentCoins);
        }
    }

    /// <summary>Scene number of the running scene: 0 in the menu, the level's number in a level.</summary>
    public static int GetNumberCurrentLevel() => Scenes.ActiveIndex;

    /// <summary>A new player gets <see cref="StartingGears"/>, written back at once.</summary>
    public static void LoadGears()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (!store.HasKey(ProgressKeys.Gears))
        {
            gears = StartingGears;
            SaveGears();
            return;
        }

        gears = store.GetInt(ProgressKeys.Gears, gears);
    }

    public static void SaveGears()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.SetInt(ProgressKeys.Gears, gears);
        store.Save();
    }

    /// <summary>
    /// A new player gets 3 charges, written back at once. Stored halves that do not spell a number are read like
    /// any unreadable stored value: the count in memory stays (a new player's 3 when there is none yet), the
    /// stored text is left for the next change to replace, and the problem is logged.
    /// </summary>
    public static void LoadCountTNT()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (!store.HasKey(ProgressKeys.FirstTnt))
        {
            firstTNT = StartingFirstTnt;
            secondTNT = StartingSecondTnt;
            store.SetString(ProgressKeys.FirstTnt, firstTNT);
            store.SetString(ProgressKeys.SecondTnt, secondTNT);
            store.Save();
            return;
        }

        string first = store.GetString(ProgressKeys.FirstTnt);
        string second = store.GetString(ProgressKeys.SecondTnt);
        if (IsCount(first, second, out _))
        {
            firstTNT = first;
            secondTNT = second;
            return;
        }

        Log.Warning($"Stored TNT count '{PrintableText.Escape(first + second)}' is not a number; keeping the count in memory.");
        if (!TryGetCountTNT(out _))
        {
            firstTNT = StartingFirstTnt;
            secondTNT = StartingSecondTnt;
        }
    }

    /// <summary>
    /// Stores a decimal TNT count split after its first character ("7" as "0" and "7", "333" as "3" and "33",
    /// "-1" as "-" and "1"), then reads both halves back into the fields.
    /// </summary>
    public static void SaveCountTNT(string count)
    {
        ArgumentNullException.ThrowIfNull(count);
        PreferencesStore store = PreferencesStore.Current;
        if (count.Length < 2)
        {
            store.SetString(ProgressKeys.FirstTnt, "0");
            store.SetString(ProgressKeys.SecondTnt, count);
        }
        else
        {
            store.SetString(ProgressKeys.FirstTnt, count[..1]);
            store.SetString(ProgressKeys.SecondTnt, count[1..]);
        }

        store.Save();
        firstTNT = store.GetString(ProgressKeys.FirstTnt);
        secondTNT = store.GetString(ProgressKeys.SecondTnt);
    }

    /// <summary>Culture-independent digits: some cultures write the minus sign as a character the parse rejects.</summary>
    public static void SaveCountTNT(int count) => SaveCountTNT(count.ToString(CultureInfo.InvariantCulture));

    /// <summary>The TNT count spelled by the two halves; false while they do not spell a number (before loading).</summary>
    public static bool TryGetCountTNT(out int count) => IsCount(firstTNT, secondTNT, out count);

    static bool IsCount(string first, string second, out int count) =>
        int.TryParse(string.Concat(first, second), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count);

    /// <summary>Back to the values of a new process, for tests.</summary>
    internal static void Reset()
    {
        currentCoins = 0;
        countShowAdvertise = 0;
        firstTNT = "";
        secondTNT = "";
        gears = 0;
    }
}
