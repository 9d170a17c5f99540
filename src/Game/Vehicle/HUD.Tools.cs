using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Traps;

public partial class HUD
{
    const int DevGears = 88;
    const int DevCoins = 888888;
    const int DevCoinsBig = 8888888;

    /// <summary>The vehicle's guns, gathered for one fire command without allocating a new array each time.</summary>
    readonly List<Gun> guns = [];

    protected override void FrameStep()
    {
        HandleEscape();
        if (DevMode.Enabled) DeveloperKeys();
        PlaceTnt();
        if (Input.GetKeyDown(Key.F)) Fire();
    }

    /// <summary>Escape steps back: a dialog, then the garage, then pause and resume.</summary>
    void HandleEscape()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // Escape during a replay ends the replay, and only that.
        if (CrashReplay.Playing || CrashReplay.StoppedThisFrame) return;
        if (p_LevelComplite != null && p_LevelComplite.ActiveSelf) return;
        if (p_Confirmation != null && p_Confirmation.ActiveSelf) p_Confirmation.SetActive(false);
        else if (p_ConfirmEditor != null && p_ConfirmEditor.ActiveSelf) p_ConfirmEditor.SetActive(false);
        else if (p_BuyDialog != null && p_BuyDialog.ActiveSelf) CloseByuDialog();
        else if (p_Autos != null && p_Autos.ActiveSelf) CloseAutos();
        else if (IsPaused) ClosePause();
        else OpenPause();
    }

    /// <summary>Keys that change stored progress: only in developer mode, so a stray key never wipes a player's game.</summary>
    void DeveloperKeys()
    {
        var store = PreferencesStore.Current;
        if (Input.GetKeyDown(Key.L)) DeleteAndSave(store, HudKeys.TooltipTnt);
        if (Input.GetKeyDown(Key.G))
        {
            Game.gears += DevGears;
            Game.SaveGears();
        }
        if (Input.GetKeyDown(Key.U)) DeleteAndSave(store, ProgressKeys.Gears);
        if (Input.GetKeyDown(Key.F9)) DeleteAndSave(store, ProgressKeys.VehicleData);
        if (Input.GetKeyDown(Key.X)) DeleteAndSave(store, ProgressKeys.Editor);
        if (Input.GetKeyDown(Key.Digit0))
        {
            Game.AddCoins(DevCoins);
            Game.SaveCoins();
            UpdateCoins();
        }
    }

    static void DeleteAndSave(PreferencesStore store, string key)
    {
        store.DeleteKey(key);
        store.Save();
    }

    /// <summary>A press on the level (not on the interface) with the tool armed drops a charge under the pointer.</summary>
    void PlaceTnt()
    {
        if (!Input.PointerDown || !tntSelected || !AvailableTNT() || IsPointerOverUIObject()) return;
        var camera = Camera.Main;
        if (tnt == null || camera == null) return;
        var at = camera.ScreenToWorld(Input.PointerPosition);
        SceneObject.Instantiate(tnt, at, 0f);
        TNT.DecreaseTNT();
    }

    /// <summary>True while charges are left; with none the tool disarms itself.</summary>
    public bool AvailableTNT()
    {
        if (Game.TryGetCountTNT(out int count) && count > 0) return true;
        tntSelected = false;
        GetComponent<UseTNT>()?.ControlDisplay(null);
        return false;
    }

    static bool IsPointerOverUIObject() => UiSystem.IsPointerOverLayer(UiSystem.InterfaceLayer);

    /// <summary>Every gun in the level fires once.</summary>
    public void Fire()
    {
        guns.Clear();
        guns.AddRange(SceneObject.FindObjectsOfType<Gun>());
        foreach (var gun in guns) gun.Fire();
    }

    /// <summary>Shows the next of the level's backgrounds, wrapping from the last to the first.</summary>
    public void SwitchBackground()
    {
        var keeper = backKeeper;
        var shown = keeper?.Display;
        if (keeper == null || shown == null) return;
        var backgrounds = keeper.backgrounds;
        // One scan from the start; a match moves on to the next entry and the scan goes on after it.
        // A wrap to entry 0 happens at most once, so equal entries cannot keep it going.
        bool wrapped = false;
        for (int i = 0; i < backgrounds.Length; i++)
        {
            if (!ReferenceEquals(backgrounds[i], shown.Sprite)) continue;
            i++;
            if (i >= backgrounds.Length)
            {
                if (wrapped) break;
                wrapped = true;
                i = 0;
            }
            shown.Sprite = backgrounds[i];
        }
    }

    /// <summary>Deletes the "editor" key.</summary>
    public void xyishe()
    {
        var store = PreferencesStore.Current;
        DeleteAndSave(store, ProgressKeys.Editor);
    }

    public void xyishe2()
    {
        Game.AddCoins(DevCoinsBig);
        Game.SaveCoins();
        UpdateCoins();
    }

    void PedalLabels()
    {
        var lng = Settings.lng;
        SetText("txt Gas", lng.txt_Gas);
        SetText("txt Break", lng.txt_Break);
    }

    /// <summary>The TNT tooltip panel is the second-to-last child of "UI"; it shows at the first level start only.</summary>
    void ShowTooltipOnce()
    {
        var store = PreferencesStore.Current;
        if (store.HasKey(HudKeys.TooltipTnt)) return;
        ShowTooltip();
        store.SetString(HudKeys.TooltipTnt, HudKeys.Showed);
        store.Save();
    }

    public static void ShowTooltip()
    {
        var ui = SceneObject.Find("UI");
        if (ui != null && ui.ChildCount >= 2) ui.GetChild(ui.ChildCount - 2).SetActive(true);
        SetText("txt_TooltipTNT", Settings.lng.txt_TooltipTNT);
    }

    static void DeleteObsoleteKey()
    {
        var store = PreferencesStore.Current;
        if (!store.HasKey(HudKeys.Chmos)) return;
        store.DeleteKey(HudKeys.Chmos);
        store.Save();
    }

    static void LevelLabels()
    {
        var lng = Settings.lng;
        SetText("txt_Slow", lng.txt_Slow);
        SetText("txt_Activate", lng.txt_Activate);
    }

    void FindBackgroundKeeper()
    {
        backKeeper = SceneObject.FindObjectOfType<BackgroundsKeeper>();
        var display = backKeeper?.Display;
        if (backKeeper != null && display != null && backKeeper.backgrounds.Length > 0) display.Sprite = backKeeper.backgrounds[0];
        btnSwitchBackground?.SetActive(backKeeper != null);
    }
}
