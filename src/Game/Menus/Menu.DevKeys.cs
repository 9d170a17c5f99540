using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>
/// Developer keys, only in developer mode: on a desktop every player has a keyboard, and one stray key must
/// not wipe anyone's progress. P empties the coins and the level and vehicle data; D empties the whole store.
/// </summary>
public partial class Menu
{
    protected override void FrameStep()
    {
        HandleEscape();
        if (!DevMode.Enabled) return;
        if (Input.GetKeyDown(Key.P)) ClearCoinsAndUnlocks();
        if (Input.GetKeyDown(Key.D)) ClearStore();
    }

    /// <summary>The level list is not refreshed: the next menu opening shows the emptied data.</summary>
    void ClearCoinsAndUnlocks()
    {
        Game.currentCoins = 0;
        UpdateCoins();
        var store = PreferencesStore.Current;
        store.SetInt(ProgressKeys.Coins, 0);
        store.SetString(ProgressKeys.LevelData, "");
        store.SetString(ProgressKeys.VehicleData, "");
        store.Save();
    }

    /// <summary>Nothing in memory changes; the next launch starts as a new installation.</summary>
    static void ClearStore()
    {
        var store = PreferencesStore.Current;
        store.DeleteAll();
        store.Save();
    }
}
