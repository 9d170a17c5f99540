/*
 * Walks Escape outwards through the menu: the first press closes only the dialog, the second
 * leaves the level list, and a third on the main panel changes nothing.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Menus;

public class EscapeKeyTests
{
    static void PressEscape(MenuWorld world)
    {
        world.Host.Hold(Key.Escape);
        world.Host.Frame();
        // The frame with the key up ends the press, so three calls are three separate presses.
        world.Host.Release(Key.Escape);
        world.Host.Frame();
    }

    [Fact]
    public void Escape_closes_the_open_dialog_first_then_goes_back_to_the_main_panel()
    {
        using var world = new MenuWorld().Open();
        var menu = world.Menu;
        menu.OpenLevels();
        menu.OpenBuyDialog();

        PressEscape(world);
        Assert.False(menu.p_BuyDialog!.ActiveSelf);
        Assert.True(menu.p_Levels!.ActiveSelf);

        PressEscape(world);
        Assert.True(menu.p_MainMenu!.ActiveSelf);
        Assert.False(menu.p_Levels.ActiveSelf);

        PressEscape(world);
        Assert.True(menu.p_MainMenu.ActiveSelf);
    }
}
