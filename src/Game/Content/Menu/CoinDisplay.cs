/*
 * Builds the coin counter's rounded panel and registers both the panel and its label with the
 * Menu.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>The coins at the top right, over every panel.</summary>
public static class CoinDisplay
{
    public static void Build(SceneObject canvas, Menu menu)
    {
        var pill = UiBuilder.Panel(canvas, "p_Coins", Placement.At(Align.TopRight, -MenuStyle.Margin, -MenuStyle.Margin, 420, 104), MenuStyle.Panel, 52f);
        pill.OutlineWidth = MenuStyle.Outline;
        pill.OutlineColor = MenuStyle.Ink;
        pill.RaycastTarget = false;
        menu.p_Coins = pill.SceneObject;
        // Writes into an array the menu already holds, so txtCoins needs at least one element
        // before this call.
        menu.txtCoins[0] = MenuUi.CoinAmount(pill.SceneObject, "Coins", "txt_Coins", "Coins:0", Placement.At(Align.MiddleLeft, 14, 0, 390, 80), MenuStyle.LabelSize);
    }
}
