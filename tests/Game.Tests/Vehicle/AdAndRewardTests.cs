/*
 * Checks when the game asks for adverts and what a finished rewarded video pays out.
 * RecordingAdService takes the place of the ad service: it logs each request as text and keeps the
 * listener that the car registers, through which the tests report video events. Much of the state
 * is static (AdService.Current, Game, Levels, RewardDice), so each test opens a GameStateScope
 * first and installs its service before LevelRig.Start builds the level.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

public class AdAndRewardTests
{
    /// <summary>
    /// Assigned to AdvertiseService.appKey by the test and expected unchanged inside the recorded
    /// init call.
    /// </summary>
    const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The requests that must follow each full-screen ad attempt, in this order; the list
    /// comparison fails on a missing, extra or swapped call.
    /// </summary>
    static readonly string[] PreparesNextVideo =
    [
        "autocache RewardedVideo False",
        $"init {Key} RewardedVideo",
        "cache RewardedVideo",
    ];

    /// <summary>
    /// With both kinds loaded the video wins, the interstitial is used only without a video, and
    /// null means that nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(AdKind.RewardedVideo | AdKind.Interstitial, "show RewardedVideo")]
    [InlineData(AdKind.Interstitial, "show Interstitial")]
    [InlineData(AdKind.None, null)]
    public void A_full_screen_ad_prefers_the_video_and_always_asks_for_the_next_one(AdKind loaded, string? shown)
    {
        using var state = new GameStateScope();
        var ads = new RecordingAdService(loaded);
        AdService.Current = ads;
        AdvertiseService.appKey = Key;
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);

        rig.Car.ShowAdvertise();

        // With nothing loaded only the three preparing calls remain; otherwise the show call comes
        // ahead of them, making four.
        string[] expected = shown == null ? PreparesNextVideo : [shown, .. PreparesNextVideo];
        Assert.Equal(expected, ads.Calls);
    }

    [Fact]
    public void Every_third_way_out_of_a_level_asks_for_an_ad()
    {
        using var state = new GameStateScope();
        var ads = new RecordingAdService(AdKind.RewardedVideo);
        AdService.Current = ads;
        using var host = LevelRig.Start(out var rig, extra: r => new SceneObject("HUD Root").AddComponent<HUD>());
        host.Frames(2);
        // Looked up afresh on each use, because a restart reloads the level and replaces the HUD
        // of the previous run.
        static HUD Hud() => SceneObject.FindObjectOfType<HUD>()!;

        Hud().Restart();
        host.Frames(2);
        Assert.Equal(LevelRig.DefaultLevel, Scenes.ActiveIndex);
        Hud().Restart();
        host.Frames(2);
        // Two restarts only raise the counter to 2; leaving for the menu is the third exit, which
        // shows the ad and sets the counter back to 0.
        Assert.Empty(ads.Calls);
        Assert.Equal(2, Game.countShowAdvertise);

        // Gives the level some experience so that the next check can show that leaving for the
        // menu discards it.
        Levels.currentExperience[LevelRig.DefaultLevel] = 30;
        Hud().LoadMenu();
        Assert.Equal(0, Levels.currentExperience[LevelRig.DefaultLevel]);
        Assert.Equal("show RewardedVideo", ads.Calls[0]);
        Assert.Equal(0, Game.countShowAdvertise);
        Assert.Equal("levels", Menu.mode);
        // The menu mode is set at once, but the switch to scene 0 is only checked after a further
        // frame.
        host.Frame();
        Assert.Equal(0, Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void A_finished_video_pays_8_to_10_charges_and_a_gear_and_shows_them(int roll)
    {
        using var state = new GameStateScope();
        // Returns the given roll and records the range asked for, which makes the payout exact; 8
        // and 10 are the two ends of that range.
        var dice = new FixedDice(roll);
        RewardDice.Source = dice;
        var ads = new RecordingAdService(AdKind.None);
        AdService.Current = ads;
        Game.LoadCountTNT();
        Game.gears = 5;
        TextLabel countLabel = null!, tntLabel = null!, gearLabel = null!, infoLabel = null!;
        SceneObject rewardPanel = null!;
        using var host = LevelRig.Start(out var rig, extra: r =>
        {
            var button = new SceneObject("btn_TNT");
            // Created before Count so that the label becomes the button's second child.
            new SceneObject("Glow", button);
            countLabel = new SceneObject("Count", button).AddComponent<TextLabel>();
            var reward = new SceneObject("Reward");
            rewardPanel = new SceneObject("Panel", reward);
            // Hidden at first, so finding it active later shows that the reward opened it.
            rewardPanel.SetActive(false);
            var panel = reward.AddComponent<PanelReward>();
            panel.txt_CountTnT = tntLabel = new SceneObject("Tnt", rewardPanel).AddComponent<TextLabel>();
            panel.txt_CountGear = gearLabel = new SceneObject("Gear", rewardPanel).AddComponent<TextLabel>();
            infoLabel = new SceneObject("txt_inf", rewardPanel).AddComponent<TextLabel>();
        });
        host.Frames(2);
        Assert.Same(rig.Car, ads.Listener);

        ads.Listener!.onRewardedVideoFinished(5.0, "reward");

        // One draw with an exclusive upper bound: 8 to 11 yields 8, 9 or 10.
        Assert.Equal([(8, 11)], dice.Asked);
        Assert.True(Game.TryGetCountTNT(out int count));
        // The count starts at 3, so a roll of 8 gives 11 and a roll of 10 gives 13.
        Assert.Equal(3 + roll, count);
        Assert.Equal(count.ToString(), countLabel.Text);
        Assert.Equal(6, Game.gears);
        Assert.Equal(6, state.Store.GetInt("gears"));
        // The count is stored in pieces: this key holds what follows the first digit, "1" for 11
        // and "3" for 13.
        Assert.Equal(count.ToString().Substring(1), state.Store.GetString("sTNT"));
        Assert.True(rewardPanel.ActiveSelf);
        Assert.Equal("+" + (count - 3), tntLabel.Text);
        Assert.Equal("+1", gearLabel.Text);
        Assert.Equal(Settings.lng.txt_DescrReward, infoLabel.Text);
    }

    [Fact]
    public async Task A_reward_reported_on_another_thread_is_granted_on_the_main_thread_next_frame()
    {
        using var state = new GameStateScope();
        var ads = new RecordingAdService(AdKind.None);
        AdService.Current = ads;
        Game.LoadCountTNT();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);

        // Calls the listener from a pool thread; the gears must still be 0 afterwards, since the
        // reward waits for the next frame.
        await Task.Run(() => ads.Listener!.onRewardedVideoFinished(1.0, "x"));
        Assert.Equal(0, Game.gears);

        host.Frame();
        Assert.Equal(1, Game.gears);
        Assert.True(Game.TryGetCountTNT(out int count));
        // No fixed dice here, so the whole range is accepted: 3 plus 8 to 10.
        Assert.InRange(count, 11, 13);
    }

    [Fact]
    public void The_other_video_events_change_nothing()
    {
        using var state = new GameStateScope();
        var ads = new RecordingAdService(AdKind.None);
        AdService.Current = ads;
        Game.LoadCountTNT();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        var listener = ads.Listener!;

        listener.onRewardedVideoLoaded(true);
        listener.onRewardedVideoClosed(false);
        listener.onRewardedVideoExpired();
        listener.onRewardedVideoClicked();
        listener.onRewardedVideoFailedToLoad();
        listener.onRewardedVideoShown();
        listener.onRewardedVideoShowFailed();
        // Rewards reported off the main thread are paid on the next frame, so a frame is run
        // before checking that nothing was paid.
        host.Frame();

        Assert.Equal(0, Game.gears);
        // The two parts are strings, so this joins the digits "0" and "3" of the starting count
        // rather than adding them.
        Assert.Equal("03", Game.firstTNT + Game.secondTNT);
    }
}
