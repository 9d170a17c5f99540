namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Traps;

/// <summary>The TNT shop and the bone-colour shop.</summary>
public partial class Menu
{
    /// <summary>Buys a pack of 1, 5 or 10 charges if the coins allow; the labels and the stored coins are refreshed in any case.</summary>
    public void BuyTNT(int countTNT)
    {
        int price = ShopPrices.TntPack(countTNT);
        if (price >= 0 && Game.currentCoins >= price)
        {
            Game.currentCoins -= price;
            TNT.IncreaseTNT(countTNT);
            glowTNTHolder?.Stop();
            glowTNTHolder?.Play();
        }
        UpdateTntLabel();
        UpdateCoins();
        Game.SaveCoins();
    }

    /// <summary>An owned colour becomes the bones' colour; a locked one opens the buy dialog if the coins allow.</summary>
    public void SelectItemBone(ItemColorBone icb)
    {
        var asset = boneColor;
        if (asset == null || icb == null) return;
        int i = icb.index;
        if (i >= 0 && i < asset.unlockBones.Length && i < asset.colorsBone.Length && asset.unlockBones[i])
        {
            asset.currentColor = asset.colorsBone[i];
            UpdateBoneItems();
        }
        else if (Game.currentCoins >= ShopPrices.BoneColor)
        {
            SetShown(p_BuyColorsBoneDialog, true);
            currentItemBoneColor = icb;
            SetLabel("txt_Are You Sure", Settings.lng.txt_SureEditor);
            SetLabel("txt_Cancel", Settings.lng.txt_cancelEditor);
            SetLabel("txt_YesColor", Settings.lng.txt_YesEditor);
        }
        else CoinShortfall.ForPrice(ShopPrices.BoneColor);
        asset.SaveColor();
    }

    public void BuyColorBone()
    {
        var asset = boneColor;
        var item = currentItemBoneColor;
        SetShown(p_BuyColorsBoneDialog, false);
        if (asset == null || item == null) return;
        int i = item.index;
        // Coins may have changed since the dialog opened; a purchase never leaves them below zero.
        if (i < 0 || i >= asset.unlockBones.Length || i >= asset.colorsBone.Length || Game.currentCoins < ShopPrices.BoneColor) return;
        asset.unlockBones[i] = true;
        asset.currentColor = asset.colorsBone[i];
        UpdateBoneItems();
        Game.currentCoins -= ShopPrices.BoneColor;
        Game.SaveCoins();
        UpdateCoins();
        asset.SaveColor();
    }

    void UpdateBoneItems()
    {
        for (int i = 0; i < itemsBoneColor.Length; i++) itemsBoneColor[i]?.UpdateView();
    }
}
