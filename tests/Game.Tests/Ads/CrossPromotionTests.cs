/*
 * Runs the two promotion banners against a loopback server and checks what they show, request, log
 * and open. ServeDescriptor sets up the answers, PromoWorld.Open builds the scene, and RunUntil
 * then draws frames until a download has had its effect. Pictures are told apart by height: the
 * still preview is 20 pixels high and the animation frames are 1, 2, 3 and so on. The routes must
 * be set before Open, since the banners start their downloads from there.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;

public sealed class CrossPromotionTests : IDisposable
{
    const string Promoted = "https://example.org/promoted-game";
    readonly PromoWorld world = new();

    public void Dispose() => world.Dispose();

    LoopbackServer Server => world.Server;

    /// <summary>
    /// A null bundle leaves that member out of the JSON. The extra text goes in just before the
    /// closing brace, so it has to begin with a comma.
    /// </summary>
    void ServeDescriptor(string? bundle = "frames.zip", string extra = "")
    {
        string bundleMember = bundle == null ? "" : $"\"bundle\": \"{Server.Url(bundle)}\",";
        Server.Serve("ads.json", $"{{ \"preview\": \"{Server.Url("preview.zip")}\", {bundleMember} \"url\": \"{Promoted}\" {extra} }}");
        // The preview zip holds two pictures of different heights, so a shown height of 20 proves
        // that preview.png was picked and not second.png.
        Server.Serve("preview.zip", PromoFiles.Zip(("preview.png", PromoFiles.Png(40, 20, Color.White)), ("second.png", PromoFiles.Png(2, 2, Color.White))));
        Server.Serve("frames.zip", PromoFiles.Frames(3));
    }

    /// <summary>
    /// Returns -1 while no sprite is set, a value no picture can have.
    /// </summary>
    static float ShownHeight(CrossAdDownloader banner) => banner.adView!.Sprite?.Texture.Height ?? -1;

    [Fact]
    public void A_full_descriptor_shows_the_preview_with_its_labels_then_loops_the_frames_and_opens_the_address()
    {
        // Members beyond the three are ignored.
        ServeDescriptor(extra: ", \"version\": 3, \"nested\": { \"url\": \"https://elsewhere.example\" }");
        world.Open(Server.Url("ads.json"));
        var banner = world.Cross;
        Assert.False(banner.adView!.Enabled);
        Assert.All(banner.adsLabels, label => Assert.False(label!.ActiveSelf));

        Assert.True(world.RunUntil(() => banner.adView.Enabled));
        Assert.Equal(20, ShownHeight(banner));
        Assert.All(banner.adsLabels, label => Assert.True(label!.ActiveSelf));

        var seen = new HashSet<float>();
        // Add returns false for a height already seen, so the wait ends on the frame that brings
        // in the last missing one. A superset is enough because the preview's 20 may be collected
        // as well.
        Assert.True(world.RunUntil(() => seen.Add(ShownHeight(banner)) && seen.IsSupersetOf([1f, 2f, 3f])));
        world.Click(banner.btnView!);
        Assert.Equal([Promoted], world.Opened);
        Assert.Empty(world.PromoLines);
    }

    [Fact]
    public void A_failed_animation_keeps_the_still_preview_and_a_working_button()
    {
        ServeDescriptor(bundle: "missing.zip");
        world.Open(Server.Url("ads.json"));
        var banner = world.Cross;

        // The log line marks the moment the missing bundle has failed; settling afterwards gives a
        // second line or a late change to the banner time to turn up.
        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));
        world.Settle();

        Assert.True(banner.adView!.Enabled);
        Assert.Equal(20, ShownHeight(banner));
        world.Click(banner.btnView!);
        Assert.Equal([Promoted], world.Opened);
        Assert.Contains("404", Assert.Single(world.PromoLines));
    }

    [Fact]
    public void Coming_back_after_the_downloads_shows_the_animation_at_once_with_no_new_request()
    {
        ServeDescriptor();
        world.Open(Server.Url("ads.json"));
        // Sprites is static, so it outlives the scene. The request count is taken once it is
        // filled, as the figure that must not grow.
        Assert.True(world.RunUntil(() => CrossAdDownloader.Sprites != null));
        int requests = Server.AllRequests;

        // Leaving for the empty scene and returning builds a new banner, which has to take its
        // frames and address from what the first one downloaded.
        world.Host.Load(1);
        world.Host.Frame();
        world.Host.Load(0);
        world.Host.RunFor(0.2f);

        var banner = world.Cross;
        Assert.True(banner.adView!.Enabled);
        Assert.Contains(ShownHeight(banner), new[] { 1f, 2f, 3f });
        world.Click(banner.btnView!);
        Assert.Equal([Promoted], world.Opened);
        Assert.Equal(requests, Server.AllRequests);
        Assert.Equal(1, Server.Requests("ads.json"));
    }

    [Fact]
    public void Unset_addresses_download_nothing_and_leave_both_banners_hidden()
    {
        world.Open(null);
        world.Settle();

        // No loader was even created, and the server's zero count confirms that nothing went out.
        Assert.Null(CrossAdDownloader.bundleLoader);
        Assert.False(world.Cross.adView!.Enabled);
        Assert.All(world.Cross.adsLabels, label => Assert.False(label!.ActiveSelf));
        // The video banner hides by deactivating its whole object, whereas the other banner
        // disables only its view and its labels.
        Assert.False(world.Video.adView!.SceneObject.ActiveSelf);
        Assert.Equal(0, Server.AllRequests);
    }

    [Fact]
    public void The_video_banner_stays_hidden_until_its_frames_load_then_loops_them_and_opens_the_page()
    {
        Server.Serve("video.zip", PromoFiles.Frames(4));
        // An empty object gives the other banner nothing to fetch, so this test turns on the video
        // bundle alone.
        Server.Serve("ads.json", "{}");
        world.Open(Server.Url("ads.json"), Server.Url("video.zip"), "https://example.org/video");
        var video = world.Video;
        Assert.False(video.adView!.SceneObject.ActiveSelf);

        Assert.True(world.RunUntil(() => video.adView.SceneObject.ActiveSelf));
        Assert.Equal(4, video.sprites.Count);
        var seen = new HashSet<float>();
        Assert.True(world.RunUntil(() => seen.Add(video.adView.Sprite?.Texture.Height ?? -1) && seen.IsSupersetOf([1f, 2f, 3f, 4f])));
        world.Click(video.btnVideo!);
        Assert.Equal(["https://example.org/video"], world.Opened);
    }

    [Fact]
    public void A_failed_video_download_leaves_the_banner_hidden_and_inert()
    {
        world.Open(null, Server.Url("nothing.zip"), "https://example.org/video");
        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));
        world.Settle();

        Assert.False(world.Video.adView!.SceneObject.ActiveSelf);
        // The click event is raised directly because a hidden banner offers the pointer no target;
        // the handler itself must do nothing.
        world.Video.btnVideo!.OnClick.Invoke();
        Assert.Empty(world.Opened);
    }
}
