/*
 * Plays a level with a HUD against a LocalAdService with short delays, and checks which ad comes
 * up and what it pays. The constructor makes that service current; StartLevel then builds the
 * level, initializes the service and runs past its cache delay, so a test begins with its ad kinds
 * loaded. Each test drives the HUD or the car and reads the outcome from the service, Game's
 * static values and the state scope.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Tests.Vehicle;
using BoneDerby.Game.Vehicle;

/// <summary>The game's ad calls played against the real local ad layer: the cadence of the ways out and the reward.</summary>
public sealed class AdCadenceTests : IDisposable
{
    readonly GameStateScope state = new();
    readonly LocalAdService ads = new() { CacheSeconds = 0.5f, InterstitialSeconds = 1f, RewardedSeconds = 2f };

    public AdCadenceTests() => AdService.Current = ads;

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Looked up afresh at each call, so a test holds no HUD across a restart.
    /// </summary>
    static HUD Hud() => SceneObject.FindObjectOfType<HUD>()!;

    static BoneDerby.Engine.Hosting.HeadlessHost StartLevel(out LevelRig rig, AdKind kinds, Action<LevelRig>? extra = null)
    {
        var host = LevelRig.Start(out rig, extra: r =>
        {
            new SceneObject("HUD Root").AddComponent<HUD>();
            extra?.Invoke(r);
        });
        // The request follows the level's start, and the 0.6 s run outlasts the 0.5 s of
        // CacheSeconds, so the kinds asked for can be shown on return.
        AdService.Current.Initialize("", kinds, false);
        host.Frames(2);
        host.RunFor(0.6f);
        return host;
    }

    [Theory]
    [InlineData(AdKind.Interstitial | AdKind.RewardedVideo, AdKind.RewardedVideo)]
    [InlineData(AdKind.Interstitial, AdKind.Interstitial)]
    public void The_third_restart_shows_the_video_when_one_is_loaded_else_the_interstitial(AdKind loaded, AdKind shown)
    {
        using var host = StartLevel(out _, loaded);

        Hud().Restart();
        host.Frames(2);
        Hud().Restart();
        host.Frames(2);
        // Two restarts stay below the threshold; the third shows the ad and sets the count back to
        // 0.
        Assert.Equal(AdKind.None, ads.Showing);

        Hud().Restart();
        Assert.Equal(shown, ads.Showing);
        Assert.Equal(0, Game.countShowAdvertise);
    }

    [Fact]
    public void Two_restarts_and_a_return_to_the_menu_ask_on_the_return()
    {
        using var host = StartLevel(out _, AdKind.Interstitial);
        Hud().Restart();
        host.Frames(2);
        Hud().Restart();
        host.Frames(2);

        Hud().LoadMenu();

        // The return to the menu is the third way out here, so it counts together with the two
        // restarts. A total of exactly one shows that neither restart had already used an
        // interstitial.
        Assert.Equal(AdKind.Interstitial, ads.Showing);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_video_watched_to_the_end_pays_its_charges_and_a_gear(bool watchedToTheEnd)
    {
        Game.LoadCountTNT();
        SceneObject rewardPanel = null!;
        TextLabel tntLabel = null!;
        using var host = StartLevel(out var rig, AdKind.RewardedVideo, r =>
        {
            // PanelReward sits on the active parent while the panel it opens is an inactive child,
            // so the panel's ActiveSelf later tells whether a reward was announced.
            var reward = new SceneObject("Reward");
            rewardPanel = new SceneObject("Panel", reward);
            rewardPanel.SetActive(false);
            var panel = reward.AddComponent<PanelReward>();
            panel.txt_CountTnT = tntLabel = new SceneObject("Tnt", rewardPanel).AddComponent<TextLabel>();
            panel.txt_CountGear = new SceneObject("Gear", rewardPanel).AddComponent<TextLabel>();
        });

        int gears = Game.gears;
        rig.Car.ShowAdvertise();
        Assert.Equal(AdKind.RewardedVideo, ads.Showing);
        // 2.1 s passes the 2 s of RewardedSeconds, while 0.5 s leaves the video a quarter watched.
        // Both cases then close it the same way, so only the time watched differs.
        host.RunFor(watchedToTheEnd ? 2.1f : 0.5f);
        ads.Close();
        host.Frames(2);

        Assert.True(Game.TryGetCountTNT(out int count));
        if (watchedToTheEnd)
        {
            // From a start of 3, a payment of 8 to 10 charges gives 11 to 13; with a payment of 9
            // the count is 12 and the label reads "+9". The gear is checked in the store too, as
            // it has to be saved and not only counted.
            Assert.InRange(count, 3 + 8, 3 + 10);
            Assert.Equal(gears + 1, Game.gears);
            Assert.Equal(gears + 1, state.Store.GetInt("gears"));
            Assert.True(rewardPanel.ActiveSelf);
            Assert.Equal("+" + (count - 3), tntLabel.Text);
        }
        else
        {
            Assert.Equal(3, count);
            Assert.Equal(gears, Game.gears);
            Assert.False(rewardPanel.ActiveSelf);
        }
    }
}
