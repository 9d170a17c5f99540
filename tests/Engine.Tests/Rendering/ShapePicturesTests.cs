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

    [Theory]
    [InlineData(0.5f, 0.5f, -0.5f)]
    [InlineData(0.1f, 0.5f, -0.1f)]
    [InlineData(2f, 0.5f, 1f)]
    // Past a corner the level lines stay square, as a mitred outline's do.
    [InlineData(2f, 2f, 1f)]
    [InlineData(1.5f, -0.25f, 0.5f)]
    public void Mitre_distance_to_a_square_keeps_its_corners(float x, float y, float distance)
    {
        Vector2[] normals = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];
        Assert.Equal(distance, ShapePictures.MitreDistance(UnitSquare, normals, new Vector2(x, y)), 4);
    }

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

    /// <summary>At 128 texels a unit: a long thin post or beam is a picture; one over a 512-texel square's texels, or longer than 2048 texels, is not.</summary>
    [Theory]
    [InlineData(0.25f, 7.5f, true)]
    [InlineData(7.5f, 0.25f, true)]
    [InlineData(6f, 1f, true)]
    [InlineData(3.9f, 3.9f, true)]
    [InlineData(4.5f, 4.5f, false)]
    [InlineData(0.25f, 15f, true)]
    [InlineData(0.25f, 16.5f, false)]
    public void Long_thin_outlines_get_pictures_and_large_ones_none(float width, float height, bool picture)
    {
        Vector2[] box = [new(0, 0), new(width, 0), new(width, height), new(0, height)];
        Assert.Equal(picture, ShapePictures.For(box) != null);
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
        // A texel and a half of room each side for the soft rim.
        Assert.Equal((1f + 3f / ShapePictures.PixelsPerUnit) * 72f, drawn.Size.X, 1);
    }

    [Fact]
    public void A_shaded_outlined_picture_carries_its_colours_and_is_drawn_untinted()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        ShapeRenderer? shape = null;
        using var host = RenderScene.Start(() =>
        {
            shape = new SceneObject("part").AddComponent<ShapeRenderer>();
            shape.Fill = new Color(0.5f, 0.5f, 0.5f);
            shape.Shading = 0.4f;
            shape.Outline = Color.Black;
            shape.OutlineWidth = 0.12f;
            shape.PictureDensity = 40f;
            shape.DrawnAsPicture = true;
            // A 2 x 2 box centred on the origin: 80 texels a side, and 3.9 each side for half the outline and the rim.
            shape.SetPolygon([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]);
        });
        host.Frame();
        Assert.Empty(painter.Triangles);
        var drawn = Assert.Single(painter.Textures);
        Assert.Equal(Color.White, drawn.Tint);

        var r = drawn.Region;
        var t = drawn.Texture;
        int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        Assert.Equal(88, w);
        Assert.Equal(88, h);
        int Texel(int x, int y, int channel) => t.Pixels[((y0 + y) * t.Width + x0 + x) * 4 + channel];
        // Inside the outline: grey lightened by a fifth near the top, darkened by a fifth near the bottom.
        Assert.InRange(Texel(w / 2, 9, 0), 147, 151);
        Assert.InRange(Texel(w / 2, h - 10, 0), 103, 107);
        Assert.Equal(255, Texel(w / 2, h / 2, 3));
        // On the edge: the outline, black and opaque. A corner's outline is mitred: 2.4 texels out from both
        // edges is the outline's soft rim, half covered (a round corner would be 3.4 out, clear).
        Assert.Equal(0, Texel(w / 2, 3, 0));
        Assert.Equal(255, Texel(w / 2, 3, 3));
        Assert.InRange(Texel(1, 1, 3), 120, 135);
        // Beyond it nothing shows.
        Assert.Equal(0, Texel(w / 2, 0, 3));

        // Another fill is another picture, painted when next drawn.
        shape!.Fill = new Color(0.2f, 0.4f, 0.6f);
        host.Frame();
        var again = painter.Textures[^1];
        Assert.NotEqual(r, again.Region);
        Assert.Equal(Color.White, again.Tint);
    }

    [Fact]
    public void A_plain_picture_is_shared_by_every_fill()
    {
        Vector2[] box = [new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0.3f, 0.2f), new(-0.3f, 0.2f)];
        var red = ShapePictures.For(box, PictureLook.Of(Color.Red, 0, Color.Black, 0, 64));
        var blue = ShapePictures.For([.. box], PictureLook.Of(Color.Blue, 0, Color.Black, 0, 64));
        Assert.Same(red, blue);
        var shaded = ShapePictures.For(box, PictureLook.Of(Color.Red, 0.3f, Color.Black, 0, 64));
        Assert.NotSame(red, shaded);
    }

    [Fact]
    public void Bands_and_lines_keep_their_triangles()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        using var host = RenderScene.Start(() =>
        {
            var line = new SceneObject("line").AddComponent<ShapeRenderer>();
            line.DrawnAsPicture = true;
            line.SetPolyline([new(-1, 0), new(0, 0.5f), new(1, 0)], 0.1f);
            var band = new SceneObject("band").AddComponent<ShapeRenderer>();
            band.DrawnAsPicture = true;
            var outline = new List<Vector2> { new(-3, -2) };
            for (int i = 0; i <= 12; i++) outline.Add(new(-3 + i * 0.5f, MathF.Sin(i) * 0.3f));
            outline.Add(new(3, -2));
            band.SetPolygon(outline.ToArray());
        });
        host.Frame();
        Assert.NotEmpty(painter.Triangles);
        Assert.Empty(painter.Textures);
    }

    [Fact]
    public void Pictures_out_of_view_are_sent_ahead_once_and_again_for_another_texture()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        ShapeRenderer shape = null!;
        SpriteRenderer sprite = null!;
        using var host = RenderScene.Start(() =>
        {
            // Both far beyond the camera's view: nothing draws them yet.
            var o = new SceneObject("prop far along the track");
            o.Transform.LocalPosition = new Vector2(400, 0);
            shape = o.AddComponent<ShapeRenderer>();
            shape.Fill = new Color(0.3f, 0.6f, 0.2f);
            shape.Shading = 0.3f;
            shape.DrawnAsPicture = true;
            shape.SetRoundedBox(new Vector2(1.5f, 0.7f), 0.2f);
            sprite = RenderScene.AddSprite("sign far along the track", new Vector2(-400, 0));
        });
        host.Frame();
        Assert.Empty(painter.Textures);
        Assert.True(shape.HasPicture);
        Assert.Equal(2, painter.Prepared.Count);
        Assert.Contains(sprite.Sprite!.Texture, painter.Prepared);

        painter.Prepared.Clear();
        host.Frames(3);
        Assert.Empty(painter.Prepared);

        sprite.Sprite = RenderScene.Sprite(32, 32);
        host.Frame();
        Assert.Equal([sprite.Sprite.Texture], painter.Prepared);
    }
}
