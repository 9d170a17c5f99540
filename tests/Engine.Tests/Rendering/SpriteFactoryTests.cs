/*
 * Checks the textures SpriteFactory makes by reading single pixels at places where the fill,
 * outline, shading or gradient has a predictable value. Row 0 is the top of a texture.
 */
namespace BoneDerby.Engine.Tests.Rendering;

public class SpriteFactoryTests
{
    static readonly Color Fill = Color.FromBytes(255, 128, 0);
    static readonly Color Ink = Color.FromBytes(0, 0, 51);

    [Fact]
    public void A_circle_is_filled_inside_outlined_at_the_edge_soft_on_the_rim_and_clear_outside()
    {
        var t = SpriteFactory.Circle(64, new SpriteStyle(Fill, Ink, OutlineWidth: 4f, Shading: 0f));
        Assert.Equal(Fill, t.GetPixel(32, 32));
        // Two pixels in from the edge along the middle row: outline.
        Assert.Equal(Ink, t.GetPixel(62, 32).WithAlpha(1));
        // The colour check above sets alpha to 1 before comparing, so opacity needs its own check.
        Assert.Equal(1f, t.GetPixel(62, 32).A);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        // Somewhere on the diagonal the edge is partly covered: anti-aliased, not stepped.
        bool soft = false;
        // Half the diagonal is enough: it runs from the clear corner to the filled middle and so
        // crosses the rim once.
        for (int i = 0; i < 32; i++)
        {
            float a = t.GetPixel(i, i).A;
            soft |= a > 0.05f && a < 0.95f;
        }
        Assert.True(soft);
    }

    [Fact]
    public void Shading_lightens_the_top_and_darkens_the_bottom()
    {
        // With no outline, and both samples in the middle column, only shading can move the grey
        // away from 0.5.
        var t = SpriteFactory.RoundedRect(40, 80, 8, new SpriteStyle(new Color(0.5f, 0.5f, 0.5f), Ink, OutlineWidth: 0f, Shading: 0.4f));
        Assert.True(t.GetPixel(20, 8).R > 0.5f);
        Assert.True(t.GetPixel(20, 72).R < 0.5f);
    }

    [Fact]
    public void A_gradient_runs_from_the_top_colour_to_the_bottom_colour()
    {
        // Eleven rows make ten steps, so row 5 is exactly halfway and both end rows carry the pure
        // colours.
        var t = SpriteFactory.VerticalGradient(2, 11, Color.White, Color.Black);
        Assert.Equal(Color.White, t.GetPixel(1, 0));
        Assert.Equal(Color.Black, t.GetPixel(0, 10));
        Assert.Equal(0.5f, t.GetPixel(0, 5).R, 2);
    }
}
