/*
 * Checks the level list, the buying of levels and the switching of panels on the real menu scene.
 * Stored coins, unlocks and language are set before the menu opens, because it reads them as it
 * starts. Clicks and menu calls then show their effect in the static Game and Levels values, in
 * the panels and, after a purchase, in the store read back from disk. Stored unlocks count from 0,
 * so entry 1 belongs to level 1.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public sealed class LevelListTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The index is the level number, the same one that Levels.prices and Levels.isOpen use.
    /// </summary>
    Button LevelButton(int k) => world.Menu.btnLevels[k]!;

    /// <summary>The list sizes its cells a frame after it first shows; clicks land after that.</summary>
    void OpenLevelList()
    {
        world.Menu.OpenLevels();
        world.Host.Frames(3);
    }

    static Color ImageColor(SceneObject obj) => obj.GetComponent<Image>()!.Color;

    /// <summary>
    /// Tries each price exactly and one coin below it: 800 for level 2 and 1000000 for level 11.
    /// Having just the price must be enough.
    /// </summary>
    [Theory]
    [InlineData(2, 800, true)]
    [InlineData(2, 799, false)]
    [InlineData(11, 1000000, true)]
    [InlineData(11, 999999, false)]
    public void A_level_is_offered_exactly_when_the_coins_reach_its_price(int level, int coins, bool affordable)
    {
        world.Store.SetInt("coins", coins);
        world.Open();
        OpenLevelList();
        var button = LevelButton(level);
        // Child 1 is the price badge, shown while the level is locked; child 0 is the image that
        // fades to 0.4 when the price is out of reach. Both are found by position, so a new order
        // of children breaks these checks.
        var badge = button.SceneObject.GetChild(1);

        Assert.True(badge.ActiveSelf);
        Assert.Equal(affordable ? new Color(0.936f, 0.716f, 0f, 0.8f) : new Color(1f, 1f, 1f, 0.8f), ImageColor(badge));
        Assert.Equal(affordable ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 1f, 1f, 0.4f), ImageColor(button.SceneObject.GetChild(0)));
        Assert.Equal(affordable, button.Interactable);

        // On a level out of reach the click must do nothing: no dialog opens and selectedLevel
        // stays 0, which means no choice.
        world.Click(button.SceneObject);
        Assert.Equal(affordable, world.Menu.p_BuyDialog!.ActiveSelf);
        Assert.Equal(affordable ? level : 0, world.Menu.selectedLevel);
        if (affordable) Assert.Equal(Levels.prices[level] == 800 ? "800" : "1 000 000", world.Text("txt_BuyLevelPrice"));
    }

    [Fact]
    public void Buying_a_level_stores_the_unlock_and_the_coins_and_stays_on_the_level_list()
    {
        // Level 3 costs 1900, so 2000 coins leave 100.
        world.Store.SetInt("coins", 2000);
        world.Open();
        OpenLevelList();
        world.Click(LevelButton(3).SceneObject);

        world.Click(world.Object("btn_BuyLevel"));
        world.Host.Frames(5);

        Assert.Equal(100, Game.currentCoins);
        Assert.Equal(100, world.Disk.GetInt("coins"));
        // From entry 0 on: level 1 is open, level 2 still locked and level 3 just bought. More
        // levels follow in the text, hence Contains.
        Assert.Contains("0*True;0*True;0*False;0*True;", world.Disk.GetString("gmdata"));
        Assert.StartsWith("True;", world.Disk.GetString("gmauto"));
        Assert.False(world.Menu.p_BuyDialog!.ActiveSelf);
        Assert.Equal(0, world.Menu.selectedLevel);
        Assert.True(world.Menu.p_Levels!.ActiveSelf);
        Assert.False(LevelButton(3).SceneObject.GetChild(1).ActiveSelf);
        Assert.Equal("Coins:100", world.Menu.txtCoins[0]!.Text);
        // Buying only unlocks; the level's scene must not be loaded.
        Assert.Null(SceneObject.Find(MenuWorld.LevelMarker));
        // Level 2 (800) is out of reach now.
        Assert.False(LevelButton(2).Interactable);
    }

    [Fact]
    public void A_purchase_confirmed_after_the_coins_went_away_buys_nothing()
    {
        world.Store.SetInt("coins", 800);
        world.Open();
        // With 800 coins level 2 can be bought, but they drop to 100 before the confirmation.
        // BuyLevel must therefore compare coins and price again and not rely on the earlier check.
        world.Menu.LoadLevel(2);
        Game.currentCoins = 100;

        world.Menu.BuyLevel();

        Assert.False(Levels.isOpen[2]);
        Assert.Equal(100, Game.currentCoins);
        Assert.False(world.Menu.p_BuyDialog!.ActiveSelf);
    }

    [Fact]
    public void An_open_level_loads_its_scene_at_normal_speed_and_the_level_step()
    {
        world.Open();
        // Stands for slow motion left over from play, which starting a level must set back to 1.
        Time.Scale = 0.3f;
        OpenLevelList();

        world.Click(LevelButton(1).SceneObject);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0.025f, Time.PhysicsStep);
        world.Host.Frames(3);

        Assert.NotNull(SceneObject.Find(MenuWorld.LevelMarker));
    }

    [Fact]
    public void Level_1_is_open_after_the_store_was_emptied_and_plays_even_when_stored_locked()
    {
        world.Store.SetString("gmdata", "0*True;0*True;0*True;");
        // Removes the unlocks just written, so what is open now comes from the defaults: level 1
        // but not level 2.
        world.Store.DeleteAll();
        world.Open();
        Assert.True(Levels.isOpen[1]);
        Assert.False(Levels.isOpen[2]);
        Assert.True(LevelButton(1).Interactable);
        Assert.False(LevelButton(1).SceneObject.GetChild(1).ActiveSelf);

        world.Store.SetString("gmdata", "0*False;5*False;");
        // Relaunch reads the store back from disk, so an unsaved change would be lost.
        world.Store.Save();
        world.Relaunch();
        // The record of 5 proves that the stored text was read, so level 1 is playable despite its
        // stored False and not because the text was skipped.
        Assert.Equal(5, Levels.recordExperience[1]);
        Assert.True(LevelButton(1).Interactable);
        world.Menu.LoadLevel(1);
        world.Host.Frames(3);
        Assert.True(Levels.isOpen[1]);
        Assert.NotNull(SceneObject.Find(MenuWorld.LevelMarker));
    }

    [Fact]
    public void Every_level_once_bought_is_open_to_play_and_none_says_it_is_coming()
    {
        // Thirteen entries cover indexes 0 to 12, as many as the price table has; the loop checks
        // levels 1 to 11.
        world.Store.SetString("gmdata", string.Concat(Enumerable.Repeat("0*True;", 13)));
        world.Open();
        OpenLevelList();

        for (int k = 1; k <= 11; k++)
        {
            Assert.True(LevelButton(k).Interactable, $"level {k} is shut");
            Assert.Null(LevelButton(k).SceneObject.FindChild("txt_Soon"));
        }
    }

    [Fact]
    public void Coming_back_from_a_level_opens_the_level_list_with_the_names_in_the_current_language()
    {
        world.Store.SetInt("stLang", Settings.Russian);
        // The mode decides which panel the menu shows at its start, so it must be set before Open.
        Menu.mode = Menu.ModeLevels;
        world.Open();

        Assert.True(world.Menu.p_Levels!.ActiveSelf);
        Assert.False(world.Menu.p_MainMenu!.ActiveSelf);
        Assert.Equal("Прямая", world.Text("txt_Straight"));
        Assert.Equal("Трудный Путь", world.Text("txt_HardRoad"));
    }

    [Fact]
    public void The_panels_switch_as_the_menu_operations_say()
    {
        world.Open();
        var menu = world.Menu;
        Assert.True(menu.p_MainMenu!.ActiveSelf);
        Assert.False(menu.p_Levels!.ActiveSelf || menu.p_Settings!.ActiveSelf || menu.p_BuyTNT!.ActiveSelf || menu.p_ColorsBones!.ActiveSelf);

        // OpenLevels hides the main panel but leaves the shop open, so both the list and the shop
        // are active below; OpenSettings then closes the two of them.
        menu.OpenShopTNT();
        menu.OpenLevels();
        Assert.True(menu.p_Levels.ActiveSelf && menu.p_BuyTNT.ActiveSelf);
        Assert.False(menu.p_MainMenu.ActiveSelf);

        menu.OpenSettings();
        Assert.True(menu.p_Settings!.ActiveSelf);
        Assert.False(menu.p_Levels.ActiveSelf || menu.p_MainMenu.ActiveSelf || menu.p_BuyTNT.ActiveSelf);

        menu.OpenMainMenu();
        Assert.True(menu.p_MainMenu.ActiveSelf);
        Assert.False(menu.p_Settings.ActiveSelf || menu.p_Levels.ActiveSelf);
    }

    [Fact]
    public void The_menu_publishes_the_price_tables_and_the_engine_clips()
    {
        world.Open();

        // The index is the level number: level 1 costs 0, level 2 costs 800 and level 11 costs
        // 1000000. A changed price must be changed here too.
        Assert.Equal([0, 0, 800, 1900, 6000, 8000, 18000, 88000, 98000, 333333, 888888, 1000000, 0], Levels.prices);
        Assert.Equal([0, 300, 3500, 7000, 18000, 38000, 100000, 300000, 500000, 700000], Levels.pricesAuto);
        Assert.True(Levels.isOpenAuto[0]);
        Assert.NotEmpty(Menu.motors);
        // Same asks for the identical object, so the static must refer to the menu's own clips and
        // not to a copy.
        Assert.Same(world.Menu.Motors, Menu.motors);
    }
}
