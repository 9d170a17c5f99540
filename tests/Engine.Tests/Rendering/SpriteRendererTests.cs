/*
 * Checks where a SpriteRenderer says it is and what it draws. The bounds tests pose a sprite
 * inside the RenderScene.Start callback and compare world rectangles, some of them again after a
 * change. The drawing tests put a RecordingPainter in use before the scene starts, run one frame
 * and inspect the recorded texture draws in screen pixels.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 200x100 pixel sprite at 100 pixels a unit: 2 by 1 world units.
    [Theory]
    [InlineData(0f, 1f, 1f, 0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(90f, 1f, 1f, 0.5f, 0.5f, -0.5f, -1f, 0.5f, 1f)]
    [InlineData(0f, 2f, 3f, 0.5f, 0.5f, -2f, -1.5f, 2f, 1.5f)]
    [InlineData(0f, 1f, 1f, 0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(180f, 1f, 1f, 0f, 0f, -2f, -1f, 0f, 0f)]
    [InlineData(0f, -1f, 1f, 0f, 0f, -2f, 0f, 0f, 1f)]
    [InlineData(45f, 1f, 1f, 0f, 0f, -0.7071f, 0f, 1.4142f, 2.1213f)]
    public void Bounds_follow_rotation_scale_and_pivot(float rotation, float sx, float sy, float px, float py,
        float minX, float minY, float maxX, float maxY)
    {
        // The callback assigns this before Start returns, so the null never reaches the asserts.
        SpriteRenderer r = null!;
        using var host = RenderScene.Start(() =>
        {
            var o = new SceneObject("s");
            o.Transform.LocalPosition = new Vector2(10, 20);
            o.Transform.LocalRotation = rotation;
            o.Transform.LocalScale = new Vector2(sx, sy);
            r = o.AddComponent<SpriteRenderer>();
            r.Sprite = RenderScene.Sprite(200, 100, 100, new Vector2(px, py));
        });
        var b = r.Bounds;
        // The expected corners are relative to the pivot, which sits at (10, 20). At 45 degrees
        // with the pivot in the lower left corner, the 2 x 1 sprite has corners (0, 0), (1.414,
        // 1.414), (0.707, 2.121) and (-0.707, 0.707), whose extremes are the numbers in the last
        // row.
        Assert.Equal(10 + minX, b.X, 3);
        Assert.Equal(20 + minY, b.Y, 3);
        Assert.Equal(10 + maxX, b.XMax, 3);
        Assert.Equal(20 + maxY, b.YMax, 3);
    }

    [Fact]
    public void Bounds_include_the_parents_scale_and_flip_mirrors_about_the_pivot()
    {
        SpriteRenderer child = null!;
        using var host = RenderScene.Start(() =>
        {
            var parent = new SceneObject("parent");
            parent.Transform.LocalScale = new Vector2(2, 2);
            var o = new SceneObject("child", parent);
            o.Transform.LocalPosition = new Vector2(1, 0);
            child = o.AddComponent<SpriteRenderer>();
            child.Sprite = RenderScene.Sprite(100, 100, 100, new Vector2(0, 0));
        });
        // The parent's scale of 2 acts on the child's offset as well as its size: local (1, 0)
        // lands at x = 2 and the 1 x 1 sprite becomes 2 x 2.
        Assert.Equal(new Rect(2, 0, 2, 2), child.Bounds);
        child.FlipX = true;
        // The pivot is the left edge at x = 2, so the mirrored sprite reaches from there back to
        // 0.
        Assert.Equal(new Rect(0, 0, 2, 2), child.Bounds);
    }

    [Theory]
    [InlineData("parent moved", 5f, 0f, 2f, 1f)]
    [InlineData("sprite swapped", 0f, 0f, 1f, 3f)]
    public void Bounds_follow_the_sprite_after_they_were_read(string change, float x, float y, float width, float height)
    {
        SpriteRenderer r = null!;
        SceneObject parent = null!;
        using var host = RenderScene.Start(() =>
        {
            parent = new SceneObject("parent");
            r = new SceneObject("s", parent).AddComponent<SpriteRenderer>();
            r.Sprite = RenderScene.Sprite(200, 100, 100, Vector2.Zero);
        });
        // Reading here first makes the later assert catch bounds that were kept and not renewed.
        // 200 x 100 pixels at 100 a unit is 2 x 1; the swapped 100 x 300 sprite is 1 x 3.
        Assert.Equal(new Rect(0, 0, 2, 1), r.Bounds);
        if (change == "parent moved") parent.Transform.LocalPosition = new Vector2(5, 0);
        else r.Sprite = RenderScene.Sprite(100, 300, 100, Vector2.Zero);
        Assert.Equal(new Rect(x, y, width, height), r.Bounds);
    }

    [Fact]
    public void Draws_at_the_pose_in_screen_pixels_with_mirroring_as_a_negative_width()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        SpriteRenderer r = null!;
        using var host = RenderScene.Start(() =>
        {
            r = RenderScene.AddSprite("s", new Vector2(1, 1), width: 200, height: 100);
            r.Transform.LocalRotation = 30;
            r.Transform.LocalScale = new Vector2(-1, 1);
        });
        host.Frame();
        var d = Assert.Single(painter.Textures);
        // 720 pixels for 10 units: 72 pixels a unit; y grows downwards on screen.
        Assert.Equal(640 + 72, d.Position.X, 2);
        Assert.Equal(360 - 72, d.Position.Y, 2);
        // A mirror in x is the same picture as a half turn with a mirror in y.
        Assert.Equal(2 * 72, MathF.Abs(d.Size.X), 2);
        Assert.Equal(72, MathF.Abs(d.Size.Y), 2);
        // A negative product means exactly one axis is mirrored. Either axis is accepted, so the
        // sizes above are compared without their signs.
        Assert.True(d.Size.X * d.Size.Y < 0);
        // Brings both ways of mirroring to one angle: a negative width is taken as it stands, a
        // negative height needs a half turn added. The pose's 30 degrees becomes -30 because
        // screen y points down.
        float angle = Mathf.WrapAngle(d.Rotation + (d.Size.X < 0 ? 0 : 180));
        Assert.Equal(-30, angle, 2);
    }

    [Fact]
    public void Higher_sorting_orders_draw_later_and_ties_keep_creation_order()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        var made = new List<SpriteRenderer>();
        using var host = RenderScene.Start(() =>
        {
            // Sorted by order, index 3 (-2) comes first, then 1 and 4 (both 0), then 0 and 2 (both
            // 5). The equal pairs show whether the sort is stable.
            int[] orders = [5, 0, 5, -2, 0];
            for (int i = 0; i < orders.Length; i++)
            {
                var r = RenderScene.AddSprite($"s{i}", Vector2.Zero);
                r.SortingOrder = orders[i];
                made.Add(r);
            }
        });
        host.Frame();
        int[] expected = [3, 1, 4, 0, 2];
        Assert.Equal(expected.Select(i => made[i].Sprite!.Texture), painter.Textures.Select(t => t.Texture));
        Assert.Equal(1, painter.Clears);
    }

    [Fact]
    public void Disabled_or_off_screen_renderers_are_not_drawn()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        using var host = RenderScene.Start(() =>
        {
            // At 72 pixels a unit the 1280 pixel window reaches about 8.9 units either side of the
            // middle, so x = 50 is far out of view.
            RenderScene.AddSprite("off", new Vector2(50, 0));
            RenderScene.AddSprite("disabled", Vector2.Zero).Enabled = false;
            // Here the owning object is switched off and the renderer itself is left enabled;
            // either switch must stop the drawing.
            RenderScene.AddSprite("inactive", Vector2.Zero).SceneObject.SetActive(false);
            RenderScene.AddSprite("shown", Vector2.Zero);
        });
        host.Frame();
        Assert.Single(painter.Textures);
    }
}
