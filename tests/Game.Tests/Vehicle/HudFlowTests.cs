/*
 * Checks what the HUD does around the driving: pausing, the paid put-back push, the first-start
 * tooltip, developer keys, the way into the editor and firing. HudWorld prepares a level and its
 * store, and anything the level start should find, such as stored keys, an ad service or a
 * remembered vehicle, is put in place between its constructor and Start. Tests then act through
 * simulated keys, clicks or direct HUD calls. Progress lives both in the statics of Game and in
 * the preferences store, so several tests read both.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

public class HudFlowTests
{
    /// <summary>Pausing keeps the time scale the game had, slow motion included; resuming gives it back.</summary>
    [Theory]
    [InlineData(1f, "escape")]
    [InlineData(0.3f, "escape")]
    [InlineData(0.3f, "buttons")]
    public void Pausing_stops_the_game_and_resuming_restores_the_time_scale_it_had(float scale, string how)
    {
        using var world = new HudWorld().Start();
        var hud = world.Hud;
        Time.Scale = scale;

        if (how == "escape") Press(world, Key.Escape);
        else world.Click("btn_Pause");
        Assert.Equal(0f, Time.Scale);
        Assert.True(hud.p_Pause!.ActiveSelf);
        Assert.False(hud.p_HUD!.ActiveSelf);
        Assert.Equal(Settings.lng.txt_Resume, hud.p_Pause.FindChild("txt_Resume")!.GetComponent<TextLabel>()!.Text);
        float gameTime = Time.GameTime;
        // A time scale of 0 stops game time but not the frames, which is why the HUD can still
        // read the key or click that resumes.
        world.Host.Frames(30);
        Assert.Equal(gameTime, Time.GameTime);

        if (how == "escape") Press(world, Key.Escape);
        else world.Click("btn_Resume");
        Assert.Equal(scale, Time.Scale);
        Assert.False(hud.p_Pause.ActiveSelf);
        Assert.True(hud.p_HUD.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a second Press of the same
    /// key counts as a new key press and not as one long hold.
    /// </summary>
    static void Press(HudWorld world, Key key)
    {
        world.Host.Hold(key);
        world.Host.Frame();
        world.Host.Release(key);
        world.Host.Frame();
    }

    /// <summary>Level 1's push costs 80: coins equal to it are not enough, one more buys it.</summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    public void The_put_back_push_needs_more_coins_than_its_price(int coins, bool bought)
    {
        using var world = new HudWorld(coins).Start();
        var hud = world.Hud;
        var body = hud.car!.GetComponent<RigidBody>()!;
        // Lets the vehicle settle first, so that an upward speed above 1 afterwards comes from the
        // push and not from the start of the level.
        world.Host.RunFor(1f);

        hud.PlacedCar();
        world.Host.Frames(2);
        Assert.Equal(bought ? 1 : 80, Game.currentCoins);
        Assert.Equal(bought ? 1 : 80, world.Store.GetInt(ProgressKeys.Coins));
        // enablePlaced is false while the cooldown of a bought push runs. A refused push costs
        // nothing, starts no cooldown and leaves it true.
        Assert.Equal(!bought, hud.enablePlaced);
        Assert.Equal(bought, body.Velocity.Y > 1f);
    }

    [Fact]
    public void During_the_three_second_cooldown_the_put_back_button_is_hidden_and_a_press_changes_nothing()
    {
        using var world = new HudWorld(coins: 500).Start();
        var hud = world.Hud;
        var button = hud.p_HUD!.GetChild(3);
        // Shown by hand, so that its disappearance right after the push is the push's doing.
        button.SetActive(true);

        hud.PlacedCar();
        Assert.False(button.ActiveSelf);
        // The second press comes at 2.8 seconds, inside the cooldown, and takes no coins: 500 − 80
        // stays at 420. It must not restart the cooldown either, because the button is expected
        // back at 3.1 seconds, where the next push leaves 340.
        world.Host.RunFor(2.8f);
        hud.PlacedCar();
        Assert.Equal(420, Game.currentCoins);
        Assert.False(button.ActiveSelf);

        world.Host.RunFor(0.3f);
        Assert.True(button.ActiveSelf);
        Assert.True(hud.enablePlaced);
        hud.PlacedCar();
        Assert.Equal(340, Game.currentCoins);
    }

    [Fact]
    public void The_put_back_price_label_shows_the_level_s_price_in_the_current_language()
    {
        using var world = new HudWorld().Start();
        Assert.Equal("80 " + Settings.lng.txt_PlacedCar, world.Hud.txtPricePlacedCar!.Text);
    }

    [Fact]
    public void The_TNT_tooltip_shows_at_the_first_level_start_only()
    {
        using var world = new HudWorld(firstStart: true).Start();
        var ui = world.Object("UI");
        // The tooltip is found by its place, second from last among the children of the UI, so
        // adding a child at the end would break this lookup.
        var tooltip = ui.GetChild(ui.ChildCount - 2);
        Assert.True(tooltip.ActiveSelf);
        Assert.Equal(Settings.lng.txt_TooltipTNT, world.Text("txt_TooltipTNT"));
        Assert.Equal("showed", world.Store.GetString("tooltipTNT"));

        world.Hud.Restart();
        world.Host.Frames(3);
        // The restart loads the level anew, so the UI has to be looked up again. The stored
        // "showed" is what keeps the tooltip hidden this time.
        ui = world.Object("UI");
        Assert.False(ui.GetChild(ui.ChildCount - 2).ActiveSelf);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("garage")]
    [InlineData("completion")]
    public void The_first_start_tooltip_steps_aside_for_a_panel_however_it_opens(string panel)
    {
        using var world = new HudWorld(firstStart: true);
        world.Start();
        var tooltip = world.Object("UI").FindChild("Tooltip TNT")!;
        Assert.True(tooltip.ActiveSelf);

        // Not through the buttons: Escape, the game itself, or code.
        if (panel == "pause")
        {
            world.Host.Hold(Key.Escape);
            world.Host.Frame();
            world.Host.Release(Key.Escape);
        }
        else if (panel == "garage") world.Hud.OpenAutos();
        else world.Hud.p_LevelComplite!.SetActive(true);
        // In the pause case game time already stands still here, so the tooltip has to react to
        // frames and not to elapsed game time.
        world.Host.Frame();

        Assert.False(tooltip.ActiveSelf);
    }

    [Fact]
    public void A_level_start_deletes_the_obsolete_key()
    {
        using var world = new HudWorld();
        world.Store.SetInt("chmos", 5);
        world.Store.Save();
        world.Start();
        Assert.False(world.Store.HasKey("chmos"));
    }

    /// <summary>Keys that change stored progress answer only in developer mode.</summary>
    [Theory]
    [InlineData(false, Key.Digit0, 100, 88)]
    [InlineData(true, Key.Digit0, 888988, 88)]
    [InlineData(false, Key.G, 100, 88)]
    [InlineData(true, Key.G, 100, 176)]
    public void Developer_keys_work_only_in_developer_mode(bool dev, Key key, int coins, int gears)
    {
        using var world = new HudWorld(coins: 100).Start();
        // In developer mode Digit0 adds 888888 to the 100 stored coins, and G takes the gears from
        // 88 to 176. Each key must leave the other value alone.
        DevMode.Enabled = dev;
        Press(world, key);
        Assert.Equal(coins, world.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(gears, Game.gears);
    }

    [Fact]
    public void A_broken_remembered_vehicle_is_logged_and_the_level_s_own_vehicle_stays_drivable()
    {
        using var world = new HudWorld();
        // A destroyed object left in the static list makes the copy at the level start fail. The
        // level's own vehicle may therefore be given up only once a copy exists, or the player
        // would have nothing to drive.
        var broken = SceneObject.CreateTemplate("Broken");
        SceneObject.Destroy(broken);
        HUD.carsCustom.Add(broken);
        HUD.currentCarIsCustom = true;
        HUD.idAutoCustom = 0;
        world.Start();

        var car = world.Object("Car");
        Assert.False(car.IsDestroyed);
        Assert.Contains("Cannot copy a destroyed object.", DebugLog.inst!.txtLog!.Text);
        float x = car.Transform.Position.X;
        world.Host.Hold(Key.Right);
        world.Host.RunFor(2f);
        Assert.True(car.Transform.Position.X > x + 1f);
    }

    /// <summary>Developer keys that delete a stored key, each only in developer mode.</summary>
    [Theory]
    [InlineData(Key.L, "tooltipTNT")]
    [InlineData(Key.U, "gears")]
    [InlineData(Key.F9, "gmauto")]
    [InlineData(Key.X, "editor")]
    public void Developer_keys_delete_their_stored_key_only_in_developer_mode(Key key, string stored)
    {
        using var world = new HudWorld();
        world.Store.SetString("gmauto", "True;");
        world.Store.SetString("editor", "True");
        world.Store.SetInt("gears", 12);
        world.Store.Save();
        world.Start();

        // The same key is pressed twice with only the mode changed in between, so the first press
        // shows that the stored key survives without developer mode.
        Press(world, key);
        Assert.True(world.Store.HasKey(stored));
        DevMode.Enabled = true;
        Press(world, key);
        Assert.False(world.Store.HasKey(stored));
    }

    [Fact]
    public void Opening_the_editor_remembers_the_level_stops_time_and_hides_the_banner_without_counting_a_way_out()
    {
        using var world = new HudWorld();
        var ads = new RecordingAdService(AdKind.None);
        AdService.Current = ads;
        world.Store.SetInt("skidko", 1);
        world.Store.Save();
        world.Start(scene: 1);
        // Set to a different number first, so the 1 asserted below must come from opening the
        // editor in scene 1.
        EditorCar.numberLevel = 0;

        world.Click("btn_SelecTS");
        world.Click("btn_Editor");
        Assert.True(world.Hud.p_ConfirmEditor!.ActiveSelf);
        world.Click("btn_YesEditor");

        Assert.Equal(1, EditorCar.numberLevel);
        Assert.Equal(0f, Time.Scale);
        Assert.False(world.Store.HasKey("skidko"));
        // The garage was opened on the way and showed a banner, so hiding it has to be the last
        // call the ad service receives.
        Assert.Equal("hide Banner", ads.Calls[^1]);
        Assert.Equal(0, Game.countShowAdvertise);
        // The scene change takes effect with the next frame, even though the time scale is already
        // 0.
        world.Host.Frame();
        Assert.Equal(HUD.EditorScene, Scenes.ActiveName);
    }

    [Fact]
    public void Escape_closes_the_garage_before_it_pauses()
    {
        using var world = new HudWorld().Start();
        world.Click("btn_SelecTS");
        Press(world, Key.Escape);
        Assert.False(world.Hud.p_Autos!.ActiveSelf);
        // One Escape may do only one thing: the first press is used up by the garage, so time
        // still runs at full scale until the second.
        Assert.Equal(1f, Time.Scale);
        Press(world, Key.Escape);
        Assert.True(world.Hud.p_Pause!.ActiveSelf);
    }

    /// <summary>The fire button and key F each fire every gun once; the button shows only while a gun is in the level.</summary>
    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void The_fire_command_fires_the_vehicle_s_gun_once(string how)
    {
        using var world = new HudWorld().Start();
        var fire = world.Hud.p_HUD!.FindChild("btn_Fire")!;
        Assert.False(fire.ActiveSelf);
        Garage.Pick(world.Host, 4);
        world.Host.Frame();
        Assert.True(fire.ActiveSelf);
        // Counts the guns in the scene, so the expected number of bullets follows the vehicle. The
        // check for more than zero keeps 0 guns and 0 bullets from passing as a match.
        int guns = SceneObject.FindObjectsOfType<Gun>().Length;
        Assert.True(guns > 0);

        if (how == "button") world.Click(fire);
        else Press(world, Key.F);
        world.Host.Frames(2);
        Assert.Equal(guns, SceneObject.FindObjectsOfType<Bullet>().Length);

        // A vehicle without a gun takes the button away at once.
        world.Hud.SelectAuto(0);
        Assert.False(fire.ActiveSelf);
    }
}
