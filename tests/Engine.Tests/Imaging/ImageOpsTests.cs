/*
 * Checks ImageOps.ResizeBilinear on tiny images whose results can be worked out by hand. Row
 * builds a one-pixel-high texture from RGBA bytes, and Channel picks out one colour channel for
 * comparison.
 */
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Engine.Tests.Imaging;

public class ImageOpsTests
{
    static Texture Row(params byte[] rgba) => new(rgba.Length / 4, 1, rgba);

    static byte[] Channel(Texture t, int c) => Enumerable.Range(0, t.Width * t.Height).Select(i => t.Pixels[i * 4 + c]).ToArray();

    [Fact]
    public void Upscaling_blends_between_pixel_centres_and_holds_the_edges()
    {
        // The four new centres fall at -0.25, 0.25, 0.75 and 1.25 in source pixels. The outer two
        // clamp to the edge, and the inner ones give 255 * 0.25 = 64 and 255 * 0.75 = 191 after
        // rounding.
        var wide = ImageOps.ResizeBilinear(Row(0, 0, 0, 255, 255, 100, 0, 255), 4, 1);
        Assert.Equal(new byte[] { 0, 64, 191, 255 }, Channel(wide, 0));
        Assert.Equal(new byte[] { 0, 25, 75, 100 }, Channel(wide, 1));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Channel(wide, 3));
    }

    [Fact]
    public void Halving_averages_pairs_in_both_directions()
    {
        var source = new Texture(4, 2);
        byte[] values = [0, 100, 200, 40, 20, 120, 220, 60];
        for (int i = 0; i < 8; i++) source.SetPixel(i % 4, i / 4, Color.FromBytes(values[i], 0, 0));
        var half = ImageOps.ResizeBilinear(source, 2, 1);
        // Each result averages a 2x2 block: (0 + 100 + 20 + 120) / 4 = 60 and (200 + 40 + 220 +
        // 60) / 4 = 130.
        Assert.Equal(new byte[] { 60, 130 }, Channel(half, 0));
    }

    [Fact]
    public void Transparent_pixels_do_not_bleed_their_colour()
    {
        // The right pixel is green with alpha 0, so colour has to be weighted by alpha or green
        // would leak in. The fourth result is fully transparent, and its colour is left unchecked.
        var edge = ImageOps.ResizeBilinear(Row(255, 0, 0, 255, 0, 255, 0, 0), 4, 1);
        Assert.Equal(new byte[] { 255, 191, 64, 0 }, Channel(edge, 3));
        // Every pixel that shows at all is pure red.
        Assert.Equal(new byte[] { 255, 255, 255 }, Channel(edge, 0)[..3]);
        Assert.Equal(new byte[] { 0, 0, 0 }, Channel(edge, 1)[..3]);
    }
}
