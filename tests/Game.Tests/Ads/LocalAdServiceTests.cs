/*
 * Checks the local ad layer's rules for loading, showing, closing and reporting, mostly on the
 * service itself and through the overlay it draws. AdScene supplies the host and the short delays;
 * a test calls Start, waits for the cache, shows an ad and runs the host to let ad time pass.
 * Clicks go through the host's pointer, so they also test what the overlay covers.
 */
namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Tests.Vehicle;

public sealed class LocalAdServiceTests : IDisposable
{
    readonly GameStateScope state = new();
    readonly AdScene ads = new();

    public void Dispose()
    {
        // Torn down in the reverse of creation: the host goes first, then the game state is put
        // back.
        ads.Dispose();
        state.Dispose();
    }

    [Fact]
    public void Nothing_is_loaded_at_start_up_and_a_request_loads_each_kind_after_a_short_delay()
    {
        Assert.False(ads.Service.IsLoaded(AdKind.RewardedVideo));
        ads.Start();
        Assert.False(ads.Service.IsLoaded(AdKind.RewardedVideo | AdKind.Interstitial | AdKind.Banner));

        // Half the delay is 0.25 s, too early for the 0.5 s cache; WaitForCache then adds 0.6 s
        // and passes it.
        ads.Host.RunFor(AdScene.CacheSeconds / 2);
        Assert.False(ads.Service.IsLoaded(AdKind.Interstitial));
        ads.WaitForCache();

        Assert.True(ads.Service.IsLoaded(AdKind.RewardedVideo));
        Assert.True(ads.Service.IsLoaded(AdKind.Interstitial));
        Assert.True(ads.Service.IsLoaded(AdKind.BannerBottom));
    }

    [Fact]
    public void Showing_uses_the_ad_up_and_only_automatic_caching_or_a_request_brings_the_next()
    {
        ads.Start();
        ads.WaitForCache();

        Assert.True(ads.Service.Show(AdKind.Interstitial));
        Assert.False(ads.Service.IsLoaded(AdKind.Interstitial));
        // An interstitial ignores Close until its 1 s countdown is over, so 1.1 s must pass first.
        // The next one then loads without a request, as automatic caching is still on.
        ads.Host.RunFor(AdScene.InterstitialSeconds + 0.1f);
        ads.Service.Close();
        ads.WaitForCache();
        Assert.True(ads.Service.IsLoaded(AdKind.Interstitial));

        // The video cached at the start is still there, so one Show succeeds. With automatic
        // caching off nothing replaces it, and the next Show returns false.
        ads.Service.SetAutoCache(AdKind.RewardedVideo, false);
        Assert.True(ads.Service.Show(AdKind.RewardedVideo));
        ads.Service.Close();
        ads.WaitForCache();
        Assert.False(ads.Service.IsLoaded(AdKind.RewardedVideo));
        Assert.False(ads.Service.Show(AdKind.RewardedVideo));

        // An explicit request loads one video even with automatic caching off.
        ads.Service.Cache(AdKind.RewardedVideo);
        ads.WaitForCache();
        Assert.True(ads.Service.IsLoaded(AdKind.RewardedVideo));
    }

    [Fact]
    public void An_interstitial_covers_the_screen_and_closes_only_after_its_countdown()
    {
        ads.Start();
        ads.WaitForCache();
        ads.Service.Show(AdKind.Interstitial);
        ads.Host.Frame();

        Assert.True(ads.Overlay.FullScreenShown);
        Assert.False(ads.Overlay.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal("Close in 1", ads.Overlay.CountdownText);
        // Close is called while the countdown runs and must have no effect; the button is hidden
        // for the same time.
        ads.Service.Close();
        Assert.Equal(AdKind.Interstitial, ads.Service.Showing);

        ads.Host.RunFor(AdScene.InterstitialSeconds);
        Assert.True(ads.Overlay.CloseButton.SceneObject.ActiveSelf);
        ads.Host.Click(AdSceneGeometry.Centre(ads.Overlay.CloseButton.SceneObject));
        ads.Host.Frame();

        Assert.Equal(AdKind.None, ads.Service.Showing);
        Assert.False(ads.Overlay.FullScreenShown);
    }

    [Theory]
    [InlineData(0.5f, new[] { "shown", "closed" })]
    [InlineData(AdScene.RewardedSeconds + 0.1f, new[] { "shown", "finished", "closed finished" })]
    public void A_rewarded_video_can_be_closed_at_any_time_and_finishes_only_when_watched_to_the_end(float watched, string[] events)
    {
        // The listener is set before Start so that the first "loaded" is recorded. Of the 2 s
        // video, 0.5 s gives "shown" and "closed" alone, while 2.1 s adds "finished" before the
        // close, and the close then reports it too.
        var listener = new RecordingListener();
        ads.Service.SetRewardedVideoListener(listener);
        ads.Start(AdKind.RewardedVideo);
        ads.WaitForCache();

        ads.Service.Show(AdKind.RewardedVideo);
        ads.Host.RunFor(watched);
        Assert.True(ads.Overlay.CloseButton.SceneObject.ActiveSelf);
        ads.Host.Click(AdSceneGeometry.Centre(ads.Overlay.CloseButton.SceneObject));
        ads.Host.Frame();

        // The next video caches while this one plays; its "loaded" events are beside the point here.
        Assert.Equal(events, listener.Events.Where(e => e != "loaded"));
        Assert.Equal("loaded", listener.Events[0]);
        // This thread's id must be the only one recorded: the callbacks arrive while the host runs
        // its frames and not on a worker thread.
        Assert.Equal([Environment.CurrentManagedThreadId], listener.Threads);
    }

    [Fact]
    public void The_bottom_banner_shows_once_loaded_while_wanted_and_hides_until_asked_again()
    {
        ads.Start();
        // Asked for before it has loaded, the banner is remembered as wanted and appears once
        // cached, with no second call.
        AdvertiseService.ShowAdmobBottom();
        ads.Host.Frame();
        Assert.False(ads.Overlay.BannerShown);

        ads.WaitForCache();
        Assert.True(ads.Overlay.BannerShown);

        AdvertiseService.HideAdmobBottom();
        ads.Host.Frame();
        Assert.False(ads.Overlay.BannerShown);

        // The banner is back after a single frame, so hiding it did not use up the loaded ad.
        AdvertiseService.ShowAdmobBottom();
        ads.Host.Frame();
        Assert.True(ads.Overlay.BannerShown);
    }

    [Fact]
    public void A_press_on_the_full_screen_ad_reaches_nothing_beneath_it()
    {
        int pressed = 0;
        var canvas = BoneDerby.Engine.Ui.UiBuilder.Canvas("Game Canvas").SceneObject;
        // The button stretches over its canvas, so without the ad above it a click at its centre
        // would raise the count.
        var under = BoneDerby.Engine.Ui.UiBuilder.Button(canvas, "btn_Under", "Under", BoneDerby.Engine.Ui.Placement.Stretch(), () => pressed++);
        ads.Start();
        ads.WaitForCache();
        ads.Service.Show(AdKind.Interstitial);
        ads.Host.Frame();

        ads.Host.Click(AdSceneGeometry.Centre(under.SceneObject));
        Assert.Equal(0, pressed);
    }
}
