/*
 * Builds the shop as a modal layer and gives the menu the parts it updates later: the layer, the
 * pulse, the charge count and one coin label. The pack buttons call back into the menu with their
 * count, and their prices come from ShopPrices, so the packs on sale are changed there.
 */
using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>The TNT shop: the charges owned with a glow that pulses after each purchase, the coins, and the three packs.</summary>
public static class TntShop
{
    public static void Build(SceneObject canvas, Menu menu)
    {
        var (layer, box) = MenuUi.Modal(canvas, "p_BuyTNT", 1260, 800);
        // The menu gets the whole layer, not the box, so that hiding it also removes the shade
        // that takes the presses.
        menu.p_BuyTNT = layer;
        MenuUi.IconButton(box, "btn_Close", MenuIcons.Close, Placement.At(Align.TopRight, -30, -30, 110, 110), () => layer.SetActive(false), MenuStyle.Red);

        var holder = UiBuilder.Empty(box, "Glow TNT Holder", Placement.At(Align.TopLeft, 60, -40, 200, 200)).SceneObject;
        // The negative inset grows the glow to 240 across; a corner radius of 120 makes that a
        // circle.
        var glow = UiBuilder.Panel(holder, "Glow", Placement.Stretch(-20), MenuStyle.Yellow.WithAlpha(0.35f), 120f);
        glow.RaycastTarget = false;
        UiBuilder.Image(holder, "TNT", Placement.Stretch(10), MenuIcons.Tnt).RaycastTarget = false;
        var pulse = UiBuilder.Animation(holder);
        // Jumps to normal size, swells to 1.35 and settles back at 1, so a replay does not start
        // from a half-finished scale.
        pulse.Scale(0f, 1f).Scale(0.12f, 1.35f, UiEase.EaseOut).Scale(0.45f, 1f, UiEase.EaseInOut);
        menu.glowTNTHolder = pulse;

        menu.txtCountTNT = MenuUi.Heading(box, "txt_CountTNT", "x0", 110f, Placement.At(Align.TopLeft, 290, -60, 420, 160), MenuStyle.Yellow, Align.MiddleLeft);
        // Needs txtCoins to have a slot 1 already.
        menu.txtCoins[1] = MenuUi.CoinAmount(box, "Coins", "txt_Coins", "Coins:0", Placement.At(Align.TopRight, -170, -70, 420, 90), MenuStyle.LabelSize);

        // Three packs land at -400, 0 and 400; at 360 wide they leave gaps of 40. A fourth at 800
        // would lie outside the box.
        float x = -400f;
        foreach (int count in ShopPrices.TntPacks)
        {
            Pack(box, menu, count, x);
            x += 400f;
        }
    }

    /// <summary>A pack's button: sticks, "xN" and the price.</summary>
    static void Pack(SceneObject box, Menu menu, int count, float x)
    {
        var button = UiBuilder.Button(box, "btn_TNT x" + count.ToString(CultureInfo.InvariantCulture), "", Placement.Center(360, 420, x, -130), () => menu.BuyTNT(count), MenuStyle.Cream);
        var obj = button.SceneObject;
        int sticks = count == 1 ? 1 : count == 5 ? 2 : 3;
        for (int i = 0; i < sticks; i++)
        {
            // Centres the row of sticks: two sit at -32 and 32, three at -64, 0 and 64 with the
            // middle one 16 lower.
            float offset = (i - (sticks - 1) / 2f) * 64f;
            UiBuilder.Image(obj, "TNT", Placement.At(Align.TopCenter, offset, -30 - (i % 2) * 16, 150, 150), MenuIcons.Tnt).RaycastTarget = false;
        }
        UiBuilder.Label(obj, "txt_Count", "x" + count.ToString(CultureInfo.InvariantCulture), 80f, Placement.Center(300, 100, 0, -30), MenuStyle.Ink, bold: true);
        var price = MenuUi.CoinAmount(obj, "Price", "txt_Price", Menu.FormatPrice(ShopPrices.TntPack(count)), Placement.At(Align.BottomCenter, -20, 30, 250, 80), MenuStyle.LabelSize, MenuStyle.Ink);
        // CoinAmount always adds a shadow; it is cleared here for dark text on a cream button.
        price.ShadowColor = Color.Clear;
    }
}
