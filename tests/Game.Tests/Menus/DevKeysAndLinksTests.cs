/*
 * Checks two parts of the main menu: the P and D keys, which clear progress only in developer
 * mode, and the link buttons, which depend on the addresses held by MenuLinks. Device.Launcher is
 * replaced during each test, so an opened link lands in a list and no browser starts. Tests that
 * open the menu set stored progress and addresses first, because the menu takes them up as it
 * starts.
 */
using System.Diagnostics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public sealed class DevKeysAndLinksTests : IDisposable
{
    readonly MenuWorld world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the launcher from before
    /// the replacement. Dispose puts it back, since the static would otherwise outlast the test.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> launcher = Device.Launcher;
    readonly List<string> opened = [];

    public DevKeysAndLinksTests() => Device.Launcher = start =>
    {
        // The address is expected as the last argument, whatever the opening command puts before
        // it; an empty argument list would throw here.
        opened.Add(start.ArgumentList[^1]);
        return true;
    };

    public void Dispose()
    {
        Device.Launcher = launcher;
        world.Dispose();
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so each call is a complete press.
    /// </summary>
    void Press(Key key)
    {
        world.Host.Hold(key);
        world.Host.Frame();
        world.Host.Release(key);
        world.Host.Frame();
    }

    void StoreProgress()
    {
        world.Store.SetInt("coins", 5000);
        // Each entry is record*open and the entries count from 0, so the third one opens level 2.
        world.Store.SetString("gmdata", "0*True;0*True;0*True;");
        world.Store.SetString("gmauto", "True;True;");
    }

    [Fact]
    public void Without_developer_mode_P_and_D_leave_the_progress_alone()
    {
        StoreProgress();
        world.Open();

        Press(Key.P);
        Press(Key.D);

        Assert.Equal(5000, Game.currentCoins);
        Assert.Equal(5000, world.Store.GetInt("coins"));
        Assert.Equal("0*True;0*True;0*True;", world.Store.GetString("gmdata"));
    }

    [Fact]
    public void In_developer_mode_P_empties_coins_and_unlocks_and_D_the_whole_store()
    {
        StoreProgress();
        DevMode.Enabled = true;
        world.Open();

        Press(Key.P);
        Assert.Equal(0, Game.currentCoins);
        Assert.Equal("Coins:0", world.Menu.txtCoins[0]!.Text);
        // Read after P and before D wipes the store. The fallbacks -1 and "missing" tell a key
        // that P has rewritten from one that is gone.
        var disk = world.Disk;
        Assert.Equal(0, disk.GetInt("coins", -1));
        Assert.Equal("", disk.GetString("gmdata", "missing"));
        Assert.Equal("", disk.GetString("gmauto", "missing"));
        Assert.True(Levels.isOpen[2]); // memory and the list stay as they were

        Press(Key.D);
        Assert.False(world.Disk.HasKey("coins"));
        Assert.False(world.Disk.HasKey("TNTBonus"));
        // With the stored key gone, the count must still be readable, as 333.
        Assert.True(Game.TryGetCountTNT(out int count) && count == 333);
    }

    [Fact]
    public void Links_open_only_when_their_address_is_set_and_is_a_web_address()
    {
        // The first address is the privacy policy and the rest are games 1 to 5. Game 2 has none,
        // game 3 uses ftp and game 5 is no address at all, so of the games only game 1 may open.
        MenuLinks.Set("https://example.org/privacy", "https://example.org/game-1", null, "ftp://example.org/3", "", "not an address");
        world.Open();
        var menu = world.Menu;

        menu.OpenPrivacyPolicy();
        menu.OpenPromotedGame1();
        menu.OpenPromotedGame2();
        menu.OpenPromotedGame3();
        menu.OpenPromotedGame4();
        menu.OpenPromotedGame5();

        Assert.Equal(["https://example.org/privacy", "https://example.org/game-1"], opened);
        Assert.True(world.Object("btn_Privacy").ActiveSelf);
        Assert.NotNull(menu.p_MainMenu!.FindChild("btn_Game 1"));
        Assert.Null(menu.p_MainMenu.FindChild("btn_Game 2"));
    }

    [Theory]
    [InlineData("https://example.org/\u001b[2Jcleared")] // a terminal escape inside the address
    [InlineData("https://exa\nmple.org/")]
    [InlineData("https:///no-host")]
    [InlineData("javascript:alert(1)")]
    public void An_address_the_opener_would_refuse_shows_no_button_and_is_logged_escaped(string address)
    {
        address = System.Text.RegularExpressions.Regex.Unescape(address);
        var lines = new List<string>();
        // The sink is static, so it is kept here and put back in the finally block even when
        // opening the menu throws.
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            // The same address serves the privacy policy and game 1, so both kinds of button are
            // covered.
            MenuLinks.Set(address, address);
            world.Open();
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.False(world.Object("btn_Privacy").ActiveSelf);
        Assert.Null(world.Menu.p_MainMenu!.FindChild("btn_Game 1"));
        world.Menu.OpenPrivacyPolicy();
        Assert.Empty(opened);
        // Assert.All passes on an empty list, so the check for control characters means something
        // only if a line was logged.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.DoesNotContain(line, char.IsControl));
    }

    [Fact]
    public void Without_addresses_the_link_buttons_are_hidden_and_idle()
    {
        world.Open();

        // Calls the operations directly, past the hidden buttons: they must do nothing by
        // themselves when no address is set.
        world.Menu.OpenPrivacyPolicy();
        world.Menu.OpenPromotedGame5();

        Assert.Empty(opened);
        Assert.False(world.Object("btn_Privacy").ActiveSelf);
    }

    [Fact]
    public void The_links_file_in_the_data_folder_gives_the_addresses_and_titles()
    {
        string folder = Path.Combine(Path.GetTempPath(), "boneDerby-links-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The second page has no title, which must not keep its address from being read; plain
            // http is accepted as well.
            File.WriteAllText(Path.Combine(folder, MenuLinks.FileName), """
                { "privacyPolicy": "https://example.org/p", "storePages": [ { "title": "Rocket", "url": "https://example.org/r" }, { "url": "http://example.org/s" } ] }
                """);
            MenuLinks.Load(folder);

            Assert.Equal("https://example.org/p", MenuLinks.PrivacyPolicy?.Url);
            Assert.Equal(new MenuLink("Rocket", "https://example.org/r"), MenuLinks.PromotedGame(0));
            Assert.Equal("http://example.org/s", MenuLinks.PromotedGame(1)?.Url);
            // Two pages fill positions 0 and 1; asking for position 2 gives null instead of an
            // exception.
            Assert.Null(MenuLinks.PromotedGame(2));

            // A broken file must neither throw nor leave the links of the earlier load in place.
            File.WriteAllText(Path.Combine(folder, MenuLinks.FileName), "{ not json");
            MenuLinks.Load(folder);
            Assert.Null(MenuLinks.PrivacyPolicy);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
