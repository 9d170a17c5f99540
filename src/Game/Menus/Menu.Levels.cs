using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>The level list: locks and tints, loading a level and buying one.</summary>
public partial class Menu
{
    /// <summary>The physics step a level is loaded with.</summary>
    public const float LevelPhysicsStep = 0.025f;

    public static readonly Color LockedBadge = new(1f, 1f, 1f, 0.8f);
    public static readonly Color AffordableBadge = new(0.936f, 0.716f, 0f, 0.8f);
    public static readonly Color DimmedPicture = new(1f, 1f, 1f, 0.4f);
    public static readonly Color FullPicture = new(1f, 1f, 1f, 1f);

    /// <summary>Locks, tints and availability of the level buttons from the unlocks, prices and coins.</summary>
    void CheckLevels()
    {
        for (int k = 1; k < btnLevels.Length && k < Levels.countLevels; k++)
        {
            var button = btnLevels[k];
            if (button == null || button.SceneObject.ChildCount < 2) continue;
            var picture = button.SceneObject.GetChild(0);
            var badge = button.SceneObject.GetChild(1);
            if (Levels.isOpen[k])
            {
                button.Interactable = true;
                badge.SetActive(false);
                continue;
            }
            badge.SetActive(true);
            bool affordable = IsForSale(k);
            Tint(badge, affordable ? AffordableBadge : LockedBadge);
            Tint(picture, affordable ? FullPicture : DimmedPicture);
            button.Interactable = affordable;
        }
    }

    /// <summary>
    /// Whether the level list sells this level now: a level still locked that the coins pay for. The
    /// level HUD's menu badge counts through this too, so it never promises a level the list refuses.
    /// </summary>
    public static bool IsForSale(int lvl) =>
        lvl >= 1 && lvl < Levels.countLevels && !Levels.isOpen[lvl] && Levels.prices[lvl] <= Game.currentCoins;

    public void LoadLevel(int lvl)
    {
        Levels.ForceDefaultUnlocks();
        Time.Scale = 1f;
        // A number that is no level does nothing.
        if (lvl < 1 || lvl >= Levels.countLevels) return;
        if (Levels.isOpen[lvl])
        {
            if (lvl >= Scenes.Count) return;
            Scenes.LoadInBackground(lvl);
            Time.PhysicsStep = LevelPhysicsStep;
            return;
        }
        if (IsForSale(lvl))
        {
            OpenBuyDialog();
            selectedLevel = lvl;
            FillBuyDialog(lvl);
        }
    }

    /// <summary>Buys the level in the dialog; it is not loaded: the player presses its button again to play.</summary>
    public void BuyLevel()
    {
        int lvl = selectedLevel;
        // Coins may have changed since the dialog opened; a purchase never leaves them below zero.
        if (IsForSale(lvl))
        {
            Levels.isOpen[lvl] = true;
            Game.currentCoins -= Levels.prices[lvl];
            if (lvl < btnLevels.Length && btnLevels[lvl] is { } button && button.SceneObject.ChildCount > 1)
                button.SceneObject.GetChild(1).SetActive(false);
            Levels.SaveData();
            Game.SaveCoins();
        }
        CloseBuyDialog();
        UpdateCoins();
        CheckLevels();
    }

    /// <summary>The dialog names the level and its price in the current language.</summary>
    void FillBuyDialog(int lvl)
    {
        var lng = Settings.lng;
        if (lvl <= LevelNameLabels.LastLevel) SetLabel("txt_BuyLevelName", LevelNameLabels.NameOf(lvl, lng));
        SetLabel("txt_BuyLevelPrice", FormatPrice(Levels.prices[lvl]));
        SetLabel("txt_SureLevel", lng.txt_SureEditor);
        SetLabel("txt_YesLevel", lng.txt_YesEditor);
        SetLabel("txt_CancelLevel", lng.txt_cancelEditor);
    }

    static void Tint(SceneObject obj, Color color)
    {
        var image = obj.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    /// <summary>Digits in groups of three: 1 000 000.</summary>
    public static string FormatPrice(int coins) =>
        coins.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}
