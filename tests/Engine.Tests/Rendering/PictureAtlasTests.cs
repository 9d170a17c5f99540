/*
 * Checks how the atlas places pictures on shared pages and which texels it reports as changed. The
 * pages are static and may already hold pictures from other tests, so each test first adds
 * pictures large enough to force a page of its own.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class PictureAtlasTests
{
    [Fact]
    public void A_full_page_opens_another_and_a_picture_larger_than_a_page_keeps_its_own()
    {
        var first = PictureAtlas.Add(new Texture(1000, 600), 100, Vector2.Zero, "big");
        var second = PictureAtlas.Add(new Texture(1000, 600), 100, Vector2.Zero, "big");
        Assert.Equal(PictureAtlas.Size, first.Texture.Width);
        Assert.Equal(PictureAtlas.Size, second.Texture.Width);
        Assert.NotSame(first.Texture, second.Texture);
        // Two texels of margin lie before the picture at the page's left and top.
        Assert.Equal(new Rect(2, 2, 1000, 600), second.Region);

        var huge = new Texture(1100, 10);
        Assert.Same(huge, PictureAtlas.Add(huge, 100, Vector2.Zero, "huge").Texture);
    }

    [Fact]
    public void A_picture_added_to_a_page_marks_only_its_own_texels()
    {
        var first = PictureAtlas.Add(new Texture(1020, 1020), 100, Vector2.Zero, "fills a page");
        // Taking the changes clears them, so a later call reports only what was added since.
        first.Texture.TakeChanges();
        var small = PictureAtlas.Add(new Texture(12, 5), 100, Vector2.Zero, "small");
        Assert.NotSame(first.Texture, small.Texture);
        small.Texture.TakeChanges();
        var next = PictureAtlas.Add(new Texture(7, 9), 100, Vector2.Zero, "next");
        Assert.Same(small.Texture, next.Texture);
        // The small picture starts at 2 and is 12 wide; with a gap of 2 the next one starts at 16.
        Assert.Equal(new PixelRegion(16, 2, 7, 9), next.Texture.TakeChanges().Changed);
    }
}
