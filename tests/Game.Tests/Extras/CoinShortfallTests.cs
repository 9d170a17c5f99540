/*
 * Checks the message shown when a purchase is out of reach, first as plain text and then by
 * pressing real cards in the menu and in the driving scene. Both presses must leave the item
 * closed.
 */
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Tests.Menus;
using BoneDerby.Game.Tests.Vehicle;

public sealed class CoinShortfallTests
{
    [Theory]
    [InlineData(1, 1, "Not enough coins: 1 more")]
    [InlineData(1234, 1, "Not enough coins: 1 234 more")]
    [InlineData(1234, 0, "Не хватает монет: ещё 1 234")]
    public void The_message_names_the_missing_coins_in_the_current_language(int missing, int language, string text) =>
        Assert.Equal(text, CoinShortfall.Text(missing, language));

    [Fact]
    public void A_press_on_a_level_the_coins_do_not_reach_says_how_many_are_missing_and_buys_nothing()
    {
        using var world = new MenuWorld();
        // Stored before the menu opens, so that the menu starts with 100 coins.
        world.Store.SetInt("coins", 100);
        world.Open();
        world.Menu.OpenLevels();
        world.Host.Frame();
        var card = world.Object("btn_Level 2");
        // The card is disabled, yet the press below must still be answered with a message.
        Assert.False(card.GetComponent<Button>()!.Interactable);

        world.Click(card);

        Assert.Equal(CoinShortfall.Text(Levels.prices[2] - 100, Settings.language), Toast.Shown);
        Assert.False(Levels.isOpen[2]);
        Assert.Equal(100, Game.currentCoins);
    }

    [Fact]
    public void A_press_on_a_vehicle_priced_at_exactly_the_coins_asks_for_one_more()
    {
        using var world = new HudWorld(coins: 0);
        world.Start();
        // Having exactly the price is not enough for a vehicle, so the shortfall is 1 and not 0.
        Game.currentCoins = Levels.pricesAuto[3];
        world.Hud.OpenAutos();
        world.Host.Frame();

        world.Click("btn_Auto 3");

        Assert.Equal(CoinShortfall.Text(1, Settings.language), Toast.Shown);
        Assert.False(Levels.isOpenAuto[3]);
    }
}
