/*
 * Checks the two things the menu sells for coins: TNT charges in packs and bone colours. Each test
 * prepares the store or the coins in memory, opens the menu, buys through a method or by clicking,
 * and then compares memory, captions and disk. A fresh world already holds 333 charges, 3 for a
 * new player plus the welcome 330, so the counts below start from there. Colours are bought in two
 * steps: clicking a locked entry opens a dialog, and the dialog's button pays.
 */
namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Content;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public sealed class ShopTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives -1 when the held TNT text is not a number, a result that no test here expects.
    /// </summary>
    static int TntCount() => Game.TryGetCountTNT(out int n) ? n : -1;

    [Fact]
    public void The_welcome_TNT_comes_once_per_installation_and_is_on_disk_with_the_charges()
    {
        world.Open();
        Assert.Equal(3 + 330, TntCount());
        Assert.Equal("x333", world.Menu.txtCountTNT!.Text);
        // Stored together with the charges, so a crash now cannot grant it twice.
        var disk = world.Disk;
        Assert.True(disk.HasKey("TNTBonus"));
        // The count is kept as two texts, split after the first character: 333 becomes "3" and
        // "33".
        Assert.Equal("3", disk.GetString("fTNT"));
        Assert.Equal("33", disk.GetString("sTNT"));

        world.Relaunch();
        // The stored bonus key stops a second grant, which would have made 663.
        Assert.Equal(333, TntCount());
    }

    [Fact]
    public void Any_value_under_the_bonus_key_means_it_was_granted()
    {
        // Only the presence of the key counts, not its value, so even 0 blocks the bonus and
        // leaves the starting 3.
        world.Store.SetInt("TNTBonus", 0);
        world.Open();
        Assert.Equal(3, TntCount());
    }

    /// <summary>
    /// The packs of 1, 5 and 10 cost 1000 coins a charge. With 4999 coins the pack of 5 is one coin
    /// short; a pack of 3 is not on sale, so 5000 coins stay untouched.
    /// </summary>
    [Theory]
    [InlineData(5, 4999, 4999, 333)]
    [InlineData(5, 5000, 0, 338)]
    [InlineData(1, 1000, 0, 334)]
    [InlineData(10, 10000, 0, 343)]
    [InlineData(3, 5000, 5000, 333)]
    public void A_TNT_pack_is_bought_only_when_on_sale_and_paid_and_the_coins_are_stored_either_way(int pack, int coins, int coinsAfter, int countAfter)
    {
        world.Open();
        // Set in memory only, so the coins found on disk below must have been written by BuyTNT,
        // also when it refuses.
        Game.currentCoins = coins;
        var glow = world.Menu.glowTNTHolder!;

        world.Menu.BuyTNT(pack);

        Assert.Equal(countAfter, TntCount());
        Assert.Equal(coinsAfter, Game.currentCoins);
        Assert.Equal(coinsAfter, world.Disk.GetInt("coins", -1));
        Assert.Equal("x" + countAfter, world.Menu.txtCountTNT!.Text);
        Assert.Equal("Coins:" + coinsAfter, world.Menu.txtCoins[0]!.Text);
        Assert.Equal("Coins:" + coinsAfter, world.Menu.txtCoins[1]!.Text);
        // The glow plays only after a purchase, which the count shows by having left 333.
        Assert.Equal(countAfter != 333, glow.IsPlaying);
    }

    [Fact]
    public void The_pack_buttons_buy_their_packs()
    {
        // Exactly the price of the three packs, 10000 + 5000 + 1000, so every purchase must
        // succeed to end at 0 coins and 16 more charges.
        world.Store.SetInt("coins", 16000);
        world.Open();
        world.Menu.OpenShopTNT();
        world.Host.Frame();

        world.Click(world.Object("btn_TNT x10"));
        world.Click(world.Object("btn_TNT x5"));
        world.Click(world.Object("btn_TNT x1"));

        Assert.Equal(333 + 16, TntCount());
        Assert.Equal(0, Game.currentCoins);
    }

    /// <summary>
    /// The index is the same for the menu entry, the palette and the unlock flags.
    /// </summary>
    ItemColorBone Entry(int index) => world.Menu.itemsBoneColor[index];

    [Fact]
    public void Selecting_an_owned_colour_makes_it_current_moves_the_used_caption_and_stores_it()
    {
        world.Store.SetInt("boneColor", 0);
        // One flag for each of the eight colours, each followed by a semicolon, the last one too.
        // Colours 0 and 2 are owned here.
        world.Store.SetString("unlocksColor", "True;False;True;False;False;False;False;False;");
        world.Open();
        world.Menu.OpenColorsBone();
        world.Host.Frame();
        Assert.Equal("USED", Entry(0).txtUsed!.Text);

        world.Click(Entry(2).SceneObject);

        var asset = world.Menu.boneColor!;
        Assert.Equal(BoneColorAsset.Palette[2], asset.currentColor);
        Assert.Equal("", Entry(0).txtUsed!.Text);
        Assert.Equal("USED", Entry(2).txtUsed!.Text);
        Assert.Equal(2, world.Disk.GetInt("boneColor", -1));
        Assert.Equal("True;False;True;False;False;False;False;False;", world.Disk.GetString("unlocksColor"));
        Assert.False(Entry(2).price!.ActiveSelf);
        Assert.True(Entry(1).price!.ActiveSelf);
        // A locked entry still shows its own palette colour on its icon.
        Assert.Equal(BoneColorAsset.Palette[5], Entry(5).iconBone!.Color);
    }

    [Fact]
    public void Selecting_a_locked_colour_without_the_coins_only_stores_the_unchanged_state()
    {
        // One coin below the price of 10000, so the dialog must stay closed.
        world.Store.SetInt("coins", 9999);
        world.Open();
        world.Menu.OpenColorsBone();
        world.Host.Frame();

        world.Click(Entry(3).SceneObject);

        Assert.False(world.Menu.p_BuyColorsBoneDialog!.ActiveSelf);
        Assert.Equal(BoneColorAsset.Palette[0], world.Menu.boneColor!.currentColor);
        // The store had neither colour key before the click, so these values show that a refused
        // selection still writes the current state.
        Assert.Equal(0, world.Disk.GetInt("boneColor", -1));
        Assert.Equal("True;False;False;False;False;False;False;False;", world.Disk.GetString("unlocksColor"));
        Assert.Equal(9999, Game.currentCoins);
    }

    [Fact]
    public void Buying_a_locked_colour_unlocks_it_uses_it_and_pays_10000()
    {
        world.Store.SetInt("coins", 10000);
        world.Store.SetInt("stLang", Settings.Russian);
        world.Open();
        world.Menu.OpenColorsBone();
        world.Host.Frame();

        // This click only opens the dialog; nothing is paid until btn_BuyColor is clicked.
        world.Click(Entry(4).SceneObject);
        Assert.True(world.Menu.p_BuyColorsBoneDialog!.ActiveSelf);
        Assert.Equal("Вы уверены ?", world.Text("txt_Are You Sure"));
        Assert.Equal("Отмена", world.Text("txt_Cancel"));
        Assert.Equal("Цвет Костей", world.Text("txt Title Color Bones"));

        world.Click(world.Object("btn_BuyColor"));

        Assert.False(world.Menu.p_BuyColorsBoneDialog.ActiveSelf);
        Assert.Equal(0, Game.currentCoins);
        Assert.Equal(0, world.Disk.GetInt("coins", -1));
        Assert.Equal(4, world.Disk.GetInt("boneColor", -1));
        Assert.Equal("True;False;False;False;True;False;False;False;", world.Disk.GetString("unlocksColor"));
        Assert.Equal("ИСПОЛЬЗУЕТСЯ", Entry(4).txtUsed!.Text);
        Assert.False(Entry(4).price!.ActiveSelf);
        Assert.Equal("Coins:0", world.Menu.txtCoins[0]!.Text);
    }

    [Fact]
    public void Cancelling_the_colour_dialog_buys_nothing()
    {
        // Enough for the price, so the dialog does open and the unchanged coins are due to the
        // cancel button.
        world.Store.SetInt("coins", 20000);
        world.Open();
        world.Menu.OpenColorsBone();
        world.Host.Frame();
        world.Click(Entry(1).SceneObject);

        world.Click(world.Object("btn_CancelColor"));

        Assert.False(world.Menu.p_BuyColorsBoneDialog!.ActiveSelf);
        Assert.Equal(20000, Game.currentCoins);
        Assert.False(world.Menu.boneColor!.unlockBones[1]);
    }

    [Fact]
    public void The_colour_dialog_shows_the_bone_in_the_colour_being_bought()
    {
        world.Store.SetInt("coins", 20000);
        world.Open();
        world.Menu.OpenColorsBone();
        world.Host.Frame();
        var shown = world.Get<BoneDerby.Engine.Ui.Image>("img_BuyColor");

        // Two colours in a row, so a picture that kept the colour of the first opening would fail
        // on the second.
        foreach (int index in new[] { 6, 2 })
        {
            world.Click(Entry(index).SceneObject);
            Assert.True(shown.SceneObject.ActiveInHierarchy);
            Assert.Equal(BoneColorAsset.Palette[index], shown.Color);
            world.Click(world.Object("btn_CancelColor"));
        }
    }
}
