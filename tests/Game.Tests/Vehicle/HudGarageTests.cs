/*
 * Checks the garage: which vehicles can be bought, how buying and choosing proceed, and which
 * vehicle a level start brings back. Clicking a locked but affordable vehicle leads to the buy
 * dialog, which takes the coins and stores the unlock; clicking an unlocked one replaces hud.car
 * and closes the garage. hud.selectedAuto holds the vehicle the dialog asks about and is −1 after
 * the purchase. HUD.idAuto and HUD.currentCarIsCustom are static and record the choice beyond a
 * single HUD.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

public class HudGarageTests
{
    /// <summary>
    /// Serves as the place in the garage grid, the vehicle number and the place of the flag in the
    /// stored unlock list, so these three orders have to agree.
    /// </summary>
    const int Locker = 1;
    const int LockerPrice = 300;

    /// <summary>
    /// Within a button, child 0 is the vehicle's picture and child 1 its lock; the tests depend on
    /// that order.
    /// </summary>
    static SceneObject Button(HUD hud, int k) => hud.gridCars!.GetChild(k);

    /// <summary>
    /// The lock turns gold and the button clickable only with more coins than the price, while the garage
    /// button's badge already counts a vehicle whose price equals the coins.
    /// </summary>
    [Theory]
    [InlineData(LockerPrice - 1, false, null)]
    [InlineData(LockerPrice, false, "1")]
    [InlineData(LockerPrice + 1, true, "1")]
    public void Coins_equal_to_a_price_leave_the_vehicle_grey_while_the_badge_counts_it(int coins, bool clickable, string? badge)
    {
        using var world = new HudWorld(coins).Start();
        var hud = world.Hud;
        var button = Button(hud, Locker);

        Assert.Equal(clickable, button.GetComponent<Button>()!.Interactable);
        var lockColor = button.GetChild(1).GetComponent<Image>()!.Color;
        Assert.Equal(clickable ? new Color(0.936f, 0.716f, 0f, 0.8f) : new Color(0.54f, 0.54f, 0.54f, 0.8f), lockColor);
        Assert.False(Button(hud, 0).GetChild(1).ActiveSelf);

        // The badge is hidden at a count of zero instead of showing 0. It still says 1 at 301
        // coins, so no other locked vehicle costs that little.
        var badgeObject = world.Object("btn_SelecTS").GetChild(0);
        Assert.Equal(badge != null, badgeObject.ActiveSelf);
        if (badge != null) Assert.Equal(badge, badgeObject.GetChild(0).GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Buying_a_vehicle_unlocks_and_stores_it_without_spawning_it_and_a_second_tap_drives_it()
    {
        using var world = new HudWorld(coins: 1000).Start();
        var hud = world.Hud;
        var levelCar = world.Object("Car");
        world.Click("btn_SelecTS");
        Assert.True(hud.p_Autos!.ActiveSelf);
        Assert.Equal("Coins: 1000", world.Text("txt_CoinsAutos"));

        world.Click(Button(hud, Locker));
        Assert.True(hud.p_BuyDialog!.ActiveSelf);
        Assert.Equal(Locker, hud.selectedAuto);
        Assert.Equal(Settings.lng.car_Locker, world.Text("txt_BuyAutoName"));
        Assert.Equal("300", world.Text("txt_BuyAutoPrice"));
        Assert.Same(Button(hud, Locker).GetChild(0).GetComponent<Image>()!.Sprite, world.Object("img_BuyAuto").GetComponent<Image>()!.Sprite);
        world.Click("btn_BuyAuto");

        Assert.False(hud.p_BuyDialog.ActiveSelf);
        Assert.Equal(-1, hud.selectedAuto);
        Assert.False(Button(hud, Locker).GetChild(1).ActiveSelf);
        Assert.Equal("Coins: 700", world.Text("txt_CoinsAutos"));
        Assert.Equal(700, world.Store.GetInt(ProgressKeys.Coins));
        // One flag per vehicle in grid order: vehicle 0 was open from the start, 1 has just been
        // bought and 2 is still locked.
        Assert.StartsWith("True;True;False;", world.Store.GetString(ProgressKeys.VehicleData));
        Assert.Same(levelCar, hud.car);

        world.Click(Button(hud, Locker));
        world.Host.Frame();
        Assert.False(hud.p_Autos.ActiveSelf);
        Assert.True(levelCar.IsDestroyed);
        Assert.Equal("Locker(Clone)", hud.car!.Name);
        Assert.Equal(Locker, HUD.idAuto);
        Assert.False(HUD.currentCarIsCustom);
    }

    [Fact]
    public void A_grey_vehicle_button_does_not_open_the_purchase()
    {
        using var world = new HudWorld(coins: LockerPrice).Start();
        var hud = world.Hud;
        world.Click("btn_SelecTS");
        world.Click(Button(hud, Locker));
        Assert.False(hud.p_BuyDialog!.ActiveSelf);
        Assert.Equal(-1, hud.selectedAuto);
    }

    [Fact]
    public void The_garage_shows_the_bottom_banner_while_open_and_names_the_vehicles_in_the_current_language()
    {
        using var world = new HudWorld();
        var ads = new RecordingAdService(AdKind.None);
        AdService.Current = ads;
        Settings.language = Settings.Russian;
        // Russian goes into the store as well as the static field, so that a level start which
        // loads the stored language keeps it.
        world.Store.SetInt("stLang", Settings.Russian);
        world.Start();

        world.Click("btn_SelecTS");
        Assert.Equal(["show BannerBottom"], BannerCalls(ads));
        Assert.Equal(Language.Russian.car_Locker, world.Text("txt_Locker"));
        Assert.Equal(Language.Russian.car_Fridge, world.Text("txt_Fridge"));
        world.Click("btn_CloseAutos");
        // Compares the whole list in order, so a repeated show or a missing hide would fail too.
        Assert.Equal(["show BannerBottom", "hide Banner"], BannerCalls(ads));
        Assert.False(world.Hud.p_Autos!.ActiveSelf);
        Assert.True(world.Hud.btnRestart!.ActiveSelf);
    }

    /// <summary>The banner calls only: the ad service is also started when a level is the first scene.</summary>
    static string[] BannerCalls(RecordingAdService ads) => ads.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal) || c.StartsWith("hide", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_chosen_vehicle_comes_back_after_a_restart_and_in_another_level_start()
    {
        using var world = new HudWorld(coins: 5000).Start();
        // Unlocks the vehicle directly, so that selecting it drives it instead of leading to a
        // purchase.
        Levels.isOpenAuto[2] = true;
        world.Hud.SelectAuto(2);
        world.Host.Frame();
        Assert.Equal("Sp.Car(Clone)", world.Hud.car!.Name);

        world.Hud.Restart();
        world.Host.Frames(3);
        // The restart replaces the scene and its HUD, so the reference must be fetched again.
        var hud = world.Hud;
        Assert.Equal("Sp.Car(Clone)", hud.car!.Name);
        // It took the level's own vehicle's place without being thrown off it.
        Assert.True(hud.car.GetComponent<RigidBody>()!.Velocity.Length() < 1f, $"thrown at {hud.car.GetComponent<RigidBody>()!.Velocity}");
        Assert.Null(SceneObject.Find("Car"));
        // Counts the drive scripts, because a level vehicle left beside the restored one would
        // answer to the same pedals.
        Assert.Single(SceneObject.FindObjectsOfType<CarScript>());
        Assert.Same(hud.car.Transform, Camera.Main!.GetComponent<BoneDerby.Game.Stickman.SmoothCamera>()!.target);
        var script = hud.car.GetComponent<CarScript>()!;
        // The pedal and the completion panel must be those of the new level; references from
        // before the restart would point into the old scene.
        Assert.Same(hud.crClickScript1, script.ControlCar[0]);
        Assert.Same(hud.p_LevelComplite, script.p_LevelComplete);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void Selecting_a_number_outside_the_garage_does_nothing(int id)
    {
        // With 5000 coins a lack of money cannot be the reason that nothing happens. Both numbers
        // have to be turned away before they are used as a place in the vehicle lists, where they
        // would be out of range.
        using var world = new HudWorld(coins: 5000).Start();
        var car = world.Hud.car;
        world.Hud.SelectAuto(id);
        world.Host.Frame();
        Assert.Same(car, world.Hud.car);
        Assert.False(world.Hud.p_BuyDialog!.ActiveSelf);
    }
}
