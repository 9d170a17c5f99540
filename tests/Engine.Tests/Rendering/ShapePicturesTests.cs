using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class ShapePicturesTests
{
    static readonly Vector2[] UnitSquare = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    // An L: the square's top right quarter cut away.
    static readonly Vector2[] Ell = [new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)];

    [Theory]
    [InlineData(0.5f, 0.5f, -0.5f)]
    [InlineData(0.1f, 0.5f, -0.1f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(0.5f, -0.25f, 0.25f)]
    [InlineData(2f, 2f, 1.41421f)]
    public void Distance_to_a_square_is_negative_inside(float x, float y, float distance) =>
        Assert.Equal(distance, ShapePictures.SignedDistance(UnitSquare, new Vector2(x, y)), 4);

    [Fact]
    public void The_notch_of_a_concave_outline_is_outside()
    {
        Assert.Equal(0.25f, ShapePictures.SignedDistance(Ell, new Vector2(0.75f, 0.75f)), 4);
        Assert.Equal(-0.25f, ShapePictures.SignedDistance(Ell, new Vector2(0.25f, 0.75f)), 4);
    }

    [Fact]
    public void A_picture_covers_the_outline_s_area_with_its_pivot_at_the_local_origin()
    {
        // A 1 x 0.5 box centred on the origin.
        Vector2[] box = [new(-0.5f, -0.25f), new(0.5f, -0.25f), new(0.5f, 0.25f), new(-0.5f, 0.25f)];
        var sprite = ShapePictures.For(box)!;
        var t = sprite.Texture;
        var r = sprite.Region;
        int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        byte Alpha(int x, int y) => t.Pixels[((y0 + y) * t.Width + x0 + x) * 4 + 3];
        double coverage = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) coverage += Alpha(x, y) / 255.0;
        double ppu = ShapePictures.PixelsPerUnit;
        Assert.Equal(1 * 0.5 * ppu * ppu, coverage, 0.01 * ppu * ppu);
        Assert.Equal(255, Alpha(w / 2, h / 2));
        Assert.Equal(0, Alpha(0, 0));
        // Nothing of it spills past its region (the filter reads a texel beyond).
        Assert.Equal(0, t.Pixels[((y0 - 1) * t.Width + x0 + w / 2) * 4 + 3]);
        Assert.Equal(0, t.Pixels[((y0 + h / 2) * t.Width + x0 + w) * 4 + 3]);
        Assert.Equal(0.5f, sprite.Pivot.X, 3);
        Assert.Equal(0.5f, sprite.Pivot.Y, 3);
        Assert.Same(sprite, ShapePictures.For([.. box]));
    }

    [Fact]
    public void Outlines_too_large_for_a_picture_get_none()
    {
        Vector2[] wide = [new(0, 0), new(6, 0), new(6, 1), new(0, 1)];
        Assert.Null(ShapePictures.For(wide));
    }

    [Fact]
    public void A_shape_drawn_as_a_picture_is_one_tinted_quad_at_its_place_and_turn()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        var fill = new Color(0.7f, 0.72f, 0.78f);
        using var host = RenderScene.Start(() =>
        {
            var o = new SceneObject("halo");
            o.Transform.LocalPosition = new Vector2(1, 0);
            o.Transform.LocalRotation = 30f;
            var shape = o.AddComponent<ShapeRenderer>();
            shape.Fill = fill;
            shape.DrawnAsPicture = true;
            shape.SetRoundedBox(new Vector2(1f, 0.5f), 0.25f);
        });
        host.Frame();
        Assert.Empty(painter.Triangles);
        var drawn = Assert.Single(painter.Textures);
        // 72 pixels a unit: the camera shows 10 units over 720 pixels, centred on the origin.
        Assert.Equal(new Vector2(640 + 72, 360), drawn.Position);
        Assert.Equal(-30f, drawn.Rotation, 3);
        Assert.Equal(fill, drawn.Tint);
        Assert.Equal((1f + 2f / ShapePictures.PixelsPerUnit) * 72f, drawn.Size.X, 0);
    }

    [Theory]
    [InlineData("shading")]
    [InlineData("outline")]
    public void Shaded_or_outlined_shapes_keep_their_triangles(string kind)
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        using var host = RenderScene.Start(() =>
        {
            var shape = new SceneObject("s").AddComponent<ShapeRenderer>();
            shape.DrawnAsPicture = true;
            if (kind == "shading") shape.Shading = 0.3f;
            else shape.OutlineWidth = 0.05f;
            shape.SetCircle(0.5f, 16);
        });
        host.Frame();
        Assert.NotEmpty(painter.Triangles);
        Assert.Empty(painter.Textures);
    }
}
