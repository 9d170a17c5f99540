/*
 * Creates the scene objects behind the menu and returns the camera's object, to which the caller
 * can attach its own components. Depth comes from sorting orders, from the sky at -100 to the near
 * hills at -60, and from drift speeds that rise from the far hills to the near ones. Clouds and
 * hills move by ParallaxDrift and wrap round, with the hill outlines computed so that a wrap lands
 * on an identical profile. The sky, sun and cloud sprites are static and reused when the backdrop
 * is built again.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The world behind the menu: a sky gradient, the sun, drifting clouds and three bands of rolling hills that
/// slide past at different speeds. Returns the main camera's object.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Half the visible height in world units, so the view is 12 units tall.
    /// </summary>
    public const float ViewHalfHeight = 6f;

    /// <summary>Every hill profile repeats after this many world units, so a band can jump back unseen.</summary>
    const float Period = 24f;
    /// <summary>
    /// Spacing of the profile points: smaller is smoother but adds vertices to each band.
    /// </summary>
    const float Step = 0.4f;
    const float Reach = 40f;
    /// <summary>
    /// Far below the view's lower edge at -6, so the flat underside stays out of sight.
    /// </summary>
    const float Bottom = -20f;

    static Sprite? sky, sun, cloud;

    /// <summary>The sun and cloud the menu draws, shared with the levels' skies.</summary>
    public static Sprite Sun => sun ??= DrawSun();

    public static Sprite Cloud => cloud ??= DrawCloud();

    public static SceneObject Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.Background = Color.FromHex("#BFE6FF");

        var skyObject = new SceneObject("Sky");
        var skyRenderer = skyObject.AddComponent<SpriteRenderer>();
        // The colour changes only from top to bottom, so 4 pixels of width are enough.
        skyRenderer.Sprite = sky ??= new Sprite(SpriteFactory.VerticalGradient(4, 256, Color.FromHex("#2F7FD8"), Color.FromHex("#CDEEFF")), 1f);
        skyRenderer.SortingOrder = -100;
        skyObject.AddComponent<SkyFit>();

        var sunObject = new SceneObject("Sun");
        sunObject.Transform.LocalPosition = new Vector2(-8.6f, 4.3f);
        var sunRenderer = sunObject.AddComponent<SpriteRenderer>();
        sunRenderer.Sprite = sun ??= DrawSun();
        sunRenderer.SortingOrder = -95;

        // AddCloud reads the field, not the Cloud property, so the sprite must exist before the
        // first call.
        cloud ??= DrawCloud();
        AddCloud(new Vector2(-13f, 4.9f), 1.1f, 0.35f);
        AddCloud(new Vector2(-1f, 5.1f), 0.8f, 0.22f);
        AddCloud(new Vector2(9f, 3.1f), 0.95f, 0.3f);
        AddCloud(new Vector2(16f, 5.4f), 0.7f, 0.18f);

        // Nearer bands sit lower, have smaller waves, move faster and get a thicker outline; the
        // far one has none. Different seeds keep the three profiles from matching.
        AddHills("Far Hills", -1.2f, 1.1f, 1, Color.FromHex("#8CC7B4"), -80, 0.25f, 0f);
        AddHills("Mid Hills", -3.1f, 0.9f, 2, Color.FromHex("#5FAE6A"), -70, 0.45f, 0.03f);
        AddHills("Near Hills", -4.7f, 0.6f, 3, Color.FromHex("#3F8F4A"), -60, 0.9f, 0.05f);
        return cameraObject;
    }

    static void AddCloud(Vector2 at, float scale, float speed)
    {
        var o = new SceneObject("Cloud");
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector2(scale);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = cloud;
        r.SortingOrder = -90;
        var drift = o.AddComponent<ParallaxDrift>();
        drift.speed = speed;
        // The wrap starts at -20 and spans 40, so a cloud returns at 20. Both points lie outside a
        // 16:9 view, which reaches about 10.7 to each side.
        drift.wrapAt = -20f;
        drift.wrapSpan = 40f;
    }

    static void AddHills(string name, float baseHeight, float amplitude, int seed, Color fill, int order, float speed, float outline)
    {
        var o = new SceneObject(name);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.SetPolygon(Band(baseHeight, amplitude, seed));
        shape.Fill = fill;
        shape.Shading = 0.35f;
        shape.OutlineWidth = outline;
        shape.Outline = MenuStyle.Ink;
        shape.SortingOrder = order;
        var drift = o.AddComponent<ParallaxDrift>();
        drift.speed = speed;
        drift.wrapAt = -Period;
        // Must stay equal to the profile's period, or the hills would visibly jump at each wrap.
        drift.wrapSpan = Period;
    }

    /// <summary>A closed band under a profile that repeats every <see cref="Period"/> units, wide enough for any window.</summary>
    static Vector2[] Band(float baseHeight, float amplitude, int seed)
    {
        // The fixed seed gives a band the same hills each time the menu is built.
        var random = new Random(seed);
        float a = (float)random.NextDouble() * MathF.Tau, b = (float)random.NextDouble() * MathF.Tau;
        float k = MathF.Tau / Period;
        // The band is one period longer than twice the reach: 104 / 0.4 = 260 steps, so 261 points
        // from -40 to 64. Shifted left by a full 24 it still covers up to 40.
        int n = (int)((2 * Reach + Period) / Step) + 1;
        var outline = new Vector2[n + 2];
        // Counter-clockwise: along the bottom left to right, then back along the top.
        outline[0] = new Vector2(-Reach, Bottom);
        outline[1] = new Vector2(-Reach + (n - 1) * Step, Bottom);
        for (int i = 0; i < n; i++)
        {
            // Runs backwards, from x 64 at i = 0 down to -40, to keep the outline's winding.
            float x = -Reach + (n - 1 - i) * Step;
            // The waves use 1, 2 and 3 times k. Whole multiples are what make the sum repeat after
            // one period; a factor such as 1.5 would break the seam.
            float y = baseHeight + amplitude * (MathF.Sin(k * x + a) + 0.5f * MathF.Sin(2 * k * x + b) + 0.25f * MathF.Sin(3 * k * x + a + b));
            outline[2 + i] = new Vector2(x, y);
        }
        return outline;
    }

    static Sprite DrawSun()
    {
        var c = new PixelCanvas(256, 256);
        var centre = new Vector2(128, 128);
        // Two translucent discs, the larger first, build a glow that grows stronger towards the
        // solid disc drawn last.
        c.Shape(p => Sdf.Circle(p, centre, 120f), new SpriteStyle(Color.FromHex("#FFF3B0").WithAlpha(0.22f), MenuStyle.Ink, 0f, 0f), 0, 0, 256, 256);
        c.Shape(p => Sdf.Circle(p, centre, 92f), new SpriteStyle(Color.FromHex("#FFF3B0").WithAlpha(0.35f), MenuStyle.Ink, 0f, 0f), 30, 30, 226, 226);
        c.Shape(p => Sdf.Circle(p, centre, 64f), new SpriteStyle(Color.FromHex("#FFE066"), Color.FromHex("#F0A830"), 6f, 0.3f), 60, 60, 196, 196);
        // 256 pixels at 256 / 3.2 = 80 per unit make the sprite 3.2 units wide.
        return c.ToSprite(256f / 3.2f, "sun");
    }

    static Sprite DrawCloud()
    {
        var c = new PixelCanvas(320, 160);
        var style = new SpriteStyle(Color.White, Color.FromHex("#9FB8D0"), 5f, 0.25f);
        // The parts are joined into one shape before styling, so the outline follows the whole
        // cloud and does not cross its inside. The box, rounded by its full half height, gives the
        // flat base.
        c.Shape(p => Sdf.Union(
            Sdf.Union(Sdf.Circle(p, new(90, 100), 48f), Sdf.Circle(p, new(160, 74), 62f)),
            Sdf.Union(Sdf.Circle(p, new(232, 100), 50f), Sdf.Box(p, new(160, 124), new(120, 24), 24f))), style, 20, 8, 300, 152);
        return c.ToSprite(320f / 4.2f, "cloud");
    }
}
