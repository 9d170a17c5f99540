/*
 * Feeds the promotion banner malformed, oversized, stalled and wrongly addressed answers and
 * checks that it refuses them. Most tests follow one path: set the routes, open the scene, run
 * frames until a "Cross-promotion" log line appears, then look for the reason in it. Where Settle
 * follows, extra lines or late requests get time to arrive before they are counted. The size and
 * time limits are static members of PromoHttp, set before the scene is opened.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;

/// <summary>Whatever a promotion server sends, the banner neither crashes nor hangs, and each refusal is one log line.</summary>
public sealed class HostilePromotionTests : IDisposable
{
    readonly PromoWorld world = new();

    public void Dispose() => world.Dispose();

    LoopbackServer Server => world.Server;

    /// <summary>
    /// Each row pairs a descriptor with a fragment of the expected log line. For a member of the
    /// wrong type the line names the JSON kind found, so 7 gives "Number". In the last row the
    /// preview is a valid text, yet the array in "url" is enough to refuse the descriptor.
    /// </summary>
    public static TheoryData<string, string> Descriptors => new()
    {
        { "not json", "not JSON" },
        { "[\"a\", \"b\"]", "not an object" },
        { "\"text\"", "not an object" },
        { "{ \"preview\": 7, \"url\": \"https://example.org\" }", "\"preview\" is a Number" },
        { "{ \"preview\": \"x\", \"url\": [\"https://example.org\"] }", "\"url\" is a Array" },
    };

    [Theory]
    [MemberData(nameof(Descriptors))]
    public void A_descriptor_that_is_not_an_object_of_texts_is_refused(string descriptor, string reason)
    {
        Server.Serve("ads.json", descriptor);
        world.Open(Server.Url("ads.json"));

        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));
        world.Settle();

        Assert.Contains(reason, Assert.Single(world.PromoLines));
        Assert.False(world.Cross.adView!.Enabled);
        // The single request is for the descriptor itself, so a refused one leads to no further
        // download.
        Assert.Equal(1, Server.AllRequests);
    }

    /// <summary>
    /// Bundles are given as functions, so the zip of 3000 entries is built only when its case runs.
    /// The oversized picture is 4096 by 16, which shows that one side over 2048 is enough. The cut
    /// picture keeps its first 40 bytes: the PNG signature and header chunk take 33, so its size
    /// can be read and the failure comes in decoding.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Bundles => new()
    {
        { "an entry that is not a PNG", () => PromoFiles.Zip(("a.png", "GIF89a not a png"u8.ToArray())), "not a PNG" },
        { "a picture over 2048×2048", () => PromoFiles.Zip(("big.png", PromoFiles.PngClaiming(4096, 16))), "over 2048" },
        { "a path entry", () => PromoFiles.Zip(("../../evil.png", PromoFiles.Png(2, 2, Color.White))), "a folder or a path" },
        { "a folder entry", () => PromoFiles.Zip(("dir/a.png", PromoFiles.Png(2, 2, Color.White))), "a folder or a path" },
        { "thousands of entries", () => PromoFiles.Zip(Enumerable.Range(0, 3000).Select(i => ($"{i}.png", PromoFiles.Png(1, 1, Color.White))).ToArray()), "more than 512" },
        { "no zip at all", () => "just text"u8.ToArray(), "not a zip" },
        { "an empty zip", () => PromoFiles.Zip(), "empty" },
        { "a picture that does not decode", () => PromoFiles.Zip(("cut.png", PromoFiles.Png(30, 30, Color.White)[..40])), "does not decode" },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bad_preview_bundle_is_refused_and_shows_nothing(string what, Func<byte[]> bundle, string reason)
    {
        Server.Serve("ads.json", $"{{ \"preview\": \"{Server.Url("preview.zip")}\", \"bundle\": \"{Server.Url("frames.zip")}\", \"url\": \"https://example.org\" }}");
        Server.Serve("preview.zip", bundle());
        world.Open(Server.Url("ads.json"));

        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0), what);
        world.Settle();

        Assert.Contains(reason, Assert.Single(world.PromoLines));
        Assert.False(world.Cross.adView!.Enabled);
        // The frames are not requested once the preview has been refused.
        Assert.Equal(0, Server.Requests("frames.zip"));
    }

    [Fact]
    public void A_body_over_the_size_limit_is_refused()
    {
        PromoHttp.MaxBytes = 1000;
        // The body is 5002 bytes against a limit of 1000. Leading spaces are legal in JSON, so its
        // size is the only ground for refusal.
        Server.Serve("ads.json", new string(' ', 5000) + "{}");
        world.Open(Server.Url("ads.json"));

        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));
        Assert.Contains("over the limit", Assert.Single(world.PromoLines));
    }

    [Fact]
    public void A_download_that_stalls_is_given_up_after_the_time_limit_and_no_frame_waits_for_it()
    {
        // 300 ms lies well below the five seconds RunUntil allows, so the download's own limit
        // ends the wait.
        PromoHttp.TimeLimit = TimeSpan.FromMilliseconds(300);
        Server.Stall("ads.json");
        world.Open(Server.Url("ads.json"));

        long framesBefore = BoneDerby.Engine.Time.FrameCount;
        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));

        Assert.Contains("no complete answer", Assert.Single(world.PromoLines));
        // The game kept drawing frames while the download hung.
        Assert.True(BoneDerby.Engine.Time.FrameCount - framesBefore > 10);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("steam://run/1")]
    [InlineData("")]
    public void A_promoted_address_that_is_not_http_or_https_is_never_opened(string url)
    {
        Server.Serve("ads.json", $"{{ \"preview\": \"{Server.Url("preview.zip")}\", \"url\": \"{url}\" }}");
        Server.Serve("preview.zip", PromoFiles.Zip(("p.png", PromoFiles.Png(4, 4, Color.White))));
        world.Open(Server.Url("ads.json"));

        // The preview is good, so the banner appears and can be clicked; only the address decides
        // that nothing opens.
        Assert.True(world.RunUntil(() => world.Cross.adView!.Enabled));
        world.Settle();
        world.Click(world.Cross.btnView!);

        Assert.Empty(world.Opened);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/ads.json")]
    public void Preview_and_bundle_addresses_that_are_not_http_or_https_are_never_fetched(string address)
    {
        Server.Serve("ads.json", $"{{ \"preview\": \"{address}\", \"url\": \"https://example.org\" }}");
        world.Open(Server.Url("ads.json"));

        // The address is turned down with a log line, and without a preview the banner stays
        // hidden.
        Assert.True(world.RunUntil(() => world.PromoLines.Count > 0));
        Assert.Contains("not an http or https address", Assert.Single(world.PromoLines));
        Assert.False(world.Cross.adView!.Enabled);
    }
}
