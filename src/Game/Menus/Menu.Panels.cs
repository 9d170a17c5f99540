/*
 * Switches the menu's panels and writes its labels. The Open and Close methods set panel
 * visibility through SetShown, and those whose captions may be stale then refresh the texts.
 * UpdateCoins and UpdateTntLabel copy the current counts into labels and save nothing, so code
 * that changes a count calls them afterwards. Captions go through SetLabel, which finds each label
 * by its object name, so renaming a scene object silently stops its caption updating.
 */
using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>Panel switching, the coin and TNT labels and the menu's captions.</summary>
public partial class Menu
{
    public const string CoinsPrefix = "Coins:";
    public const string TntPrefix = "x";

    public void OpenLevels()
    {
        SetShown(p_Levels, true);
        SetShown(p_MainMenu, false);
        SetShown(p_Settings, false);
        ChangeLanguage();
    }

    public void OpenMainMenu()
    {
        SetShown(p_MainMenu, true);
        SetShown(p_Levels, false);
        SetShown(p_Settings, false);
        SetShown(p_BuyTNT, false);
        // Coming back from the settings panel, the main panel shows the language just chosen.
        ChangeLanguage();
    }

    public void OpenSettings()
    {
        SetShown(p_Settings, true);
        SetShown(p_Levels, false);
        SetShown(p_MainMenu, false);
        SetShown(p_BuyTNT, false);
        Device.Vibrate();
    }

    public void OpenShopTNT()
    {
        UpdateTntLabel();
        SetShown(p_BuyTNT, true);
    }

    public void OpenBuyDialog() => SetShown(p_BuyDialog, true);

    public void CloseBuyDialog()
    {
        SetShown(p_BuyDialog, false);
        // With 0 here IsForSale refuses, so a later BuyLevel buys nothing; BuyLevel copies the
        // number before it calls this.
        selectedLevel = 0;
    }

    public void OpenColorsBone()
    {
        SetShown(p_ColorsBones, true);
        SetLabel("txt Title Color Bones", Settings.lng.txt_ColorBones);
        // Each entry also takes its palette index again here, which SelectItemBone relies on.
        UpdateBoneItems();
    }

    public void CancelBuyColorBone() => SetShown(p_BuyColorsBoneDialog, false);

    void UpdateCoins()
    {
        // No digit grouping, unlike FormatPrice: 12500 coins give "Coins:12500".
        string text = CoinsPrefix + Game.currentCoins.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < txtCoins.Length; i++)
        {
            if (txtCoins[i] is { } label) label.Text = text;
        }
    }

    void UpdateTntLabel()
    {
        if (txtCountTNT == null) return;
        // A count that cannot be read shows as "x0".
        int count = Game.TryGetCountTNT(out int n) ? n : 0;
        txtCountTNT.Text = TntPrefix + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level names, the editor caption and the menu's other captions from the current texts.</summary>
    void ChangeLanguage()
    {
        var lng = Settings.lng;
        // Both bounds are inclusive; LabelOf and NameOf throw for a number outside them.
        for (int k = LevelNameLabels.FirstLevel; k <= LevelNameLabels.LastLevel; k++)
            SetLabel(LevelNameLabels.LabelOf(k), LevelNameLabels.NameOf(k, lng));
        if (txtVehicleEditor != null) txtVehicleEditor.Text = lng.txt_VehicleEditor;
        SetLabel("txt_ColorBones", lng.txt_ColorBones);
        SetLabel("txt_Privacy", MenuCaptions.PrivacyPolicy(Settings.language));
        SetLabel("txt_YesColor", lng.txt_YesEditor);
    }

    /// <summary>A label by name: active ones anywhere, then inside the menu's panels, shown or not.</summary>
    void SetLabel(string name, string text)
    {
        var label = FindInMenu(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    SceneObject? FindInMenu(string name)
    {
        var found = SceneObject.Find(name);
        if (found != null) return found;
        // The order matters when two panels hold the same name: the first match wins. Unset panels
        // are skipped.
        SceneObject?[] panels = [p_MainMenu, p_Levels, p_Settings, p_BuyDialog, p_BuyTNT, p_ColorsBones, p_BuyColorsBoneDialog, p_Coins];
        foreach (var panel in panels)
        {
            if (panel?.FindChild(name) is { } inside) return inside;
        }
        return null;
    }
}
