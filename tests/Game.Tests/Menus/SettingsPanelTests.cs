/*
 * Drives the settings panel of the main menu through a MenuWorld and compares three places after
 * each action: the static settings, the controls and labels on screen, and the values on disk.
 * Values written to world.Store before Open are what the menu starts from; world.Disk shows what
 * has really been stored. Tests that click a control first open the panel and run a frame, while
 * the others read or move controls without opening it. The world belongs to one test and is
 * disposed after it.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;

public sealed class SettingsPanelTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up again through world.Menu on each use, so after Relaunch it gives the panel of the
    /// new menu. It needs an opened world.
    /// </summary>
    SceneObject Panel => world.Menu.p_Settings!;

    [Fact]
    public void A_new_installation_shows_english_slow_motion_on_distance_7_and_blood_88()
    {
        world.Open();
        world.Menu.OpenSettings();

        Assert.Equal(Settings.English, Settings.language);
        Assert.True(Settings.slowMo);
        Assert.Equal(88, PoolManager.amountBlood);
        Assert.True(world.Get<Toggle>("Toggle SlowMo", Panel).IsOn);
        Assert.Equal(88f, world.Get<Slider>("Slider Blood", Panel).Value);
        Assert.Equal(7f, world.Get<Slider>("Slider Distance", Panel).Value);
        // The button's picture is picked from btnLanguage by the number of the current language.
        Assert.Same(world.Settings.btnLanguage[Settings.English], world.Get<Image>("Btn Language", Panel).Sprite);
        Assert.Equal("Slow Motion", world.Text("txt_Slowmo", Panel));
        Assert.Equal("Blood Amount", world.Text("txt_Blood", Panel));
        Assert.Equal("Camera Distance", world.Text("txt_CamDist", Panel));
        Assert.Equal("Language", world.Text("txt_Language", Panel));
        Assert.Equal(UpdateMessage.English, world.Text("txt_Update"));
        // Showing the stored values raises no control events, so nothing but the language is written.
        Assert.Equal(Settings.English, world.Disk.GetInt("stLang", -1));
        // The defaults 88 and true live only in memory until a control is used, so a missing key
        // means the default, not zero or off.
        Assert.False(world.Disk.HasKey("stBlood"));
        Assert.False(world.Disk.HasKey("stSlow"));
    }

    [Fact]
    public void The_language_button_pressed_twice_returns_to_the_first_language_storing_each_choice()
    {
        world.Open();
        world.Menu.OpenSettings();
        world.Host.Frame();
        var button = world.Object("Btn Language", Panel);

        world.Click(button);
        // The fallback -1 is no language, so a key that was never written fails the check instead
        // of passing as a choice.
        Assert.Equal(Settings.Russian, world.Disk.GetInt("stLang", -1));
        Assert.Equal(Language.Russian, Settings.lng);
        Assert.Equal("Язык", world.Text("txt_Language", Panel));
        Assert.Equal(UpdateMessage.Russian, world.Text("txt_Update"));
        Assert.Same(world.Settings.btnLanguage[Settings.Russian], button.GetComponent<Image>()!.Sprite);

        world.Click(button);
        Assert.Equal(Settings.English, world.Disk.GetInt("stLang", -1));
        Assert.Equal(Language.English, Settings.lng);
        Assert.Equal("Language", world.Text("txt_Language", Panel));
        Assert.Equal(UpdateMessage.English, world.Text("txt_Update"));
        Assert.Same(world.Settings.btnLanguage[Settings.English], button.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_stored_russian_choice_opens_the_hidden_panel_and_the_main_panel_in_russian()
    {
        world.Store.SetInt("stLang", Settings.Russian);
        world.Open();

        Assert.Equal("Замедление", world.Text("txt_Slowmo", Panel));
        Assert.Equal("Дальность обзора", world.Text("txt_CamDist", Panel));
        Assert.Equal("Редактор Транспорта", world.Menu.txtVehicleEditor!.Text);
        Assert.Same(world.Settings.btnLanguage[Settings.Russian], world.Get<Image>("Btn Language", Panel).Sprite);
    }

    [Fact]
    public void Moving_the_blood_slider_to_12_7_stores_12_and_rebuilds_the_pool_with_12_splashes()
    {
        world.Open();
        var pool = new SceneObject("Pool").AddComponent<PoolManager>();
        pool.blood = SceneObject.CreateTemplate("Splash");
        world.Host.Frame();
        Assert.Equal(88, pool.bloods.Count);

        // The slider takes the fraction but the amount drops it: 12.7 becomes 12 in the pool, in
        // the splash array and on disk.
        world.Get<Slider>("Slider Blood", Panel).Value = 12.7f;

        Assert.Equal(12, PoolManager.amountBlood);
        Assert.Equal(12, pool.bloods.Count);
        Assert.Equal(12, Blood.bloods.Length);
        Assert.Equal(12f, world.Disk.GetFloat("stBlood", -1f));
        // Settings.amountBlood stays at 88; the amount in use is the one in PoolManager.
        Assert.Equal(88f, Settings.amountBlood);
    }

    [Fact]
    public void Switching_slow_motion_off_and_moving_the_distance_store_both_at_once()
    {
        world.Open();
        world.Menu.OpenSettings();
        world.Host.Frame();

        // One click flips the toggle from its default of on. The new state is stored as the text
        // "False", not as a number.
        world.Click(world.Object("Toggle SlowMo", Panel));
        world.Get<Slider>("Slider Distance", Panel).Value = 11.5f;

        Assert.False(Settings.slowMo);
        Assert.Equal("False", world.Disk.GetString("stSlow"));
        Assert.Equal(11.5f, Settings.distanceCamera);
        Assert.Equal(11.5f, world.Disk.GetFloat("stDist"));
    }

    [Fact]
    public void Stored_settings_come_back_on_the_panel_after_a_relaunch()
    {
        world.Open();
        world.Settings.SetSlowMo(false);
        world.Settings.SetDistanceCamera(9f);
        // The fraction is cut, not rounded: 40.9 comes back as 40, where rounding would give 41.
        world.Settings.SetAmountBlood(40.9f);

        world.Relaunch();

        Assert.False(world.Get<Toggle>("Toggle SlowMo", Panel).IsOn);
        Assert.Equal(9f, world.Get<Slider>("Slider Distance", Panel).Value);
        Assert.Equal(40f, world.Get<Slider>("Slider Blood", Panel).Value);
        Assert.Equal(40, PoolManager.amountBlood);
    }
}
