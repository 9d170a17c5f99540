/*
 * Lays out a grid of sprites under one root object and moves them all from a single component.
 * Create fills two parallel arrays, where index i gives a sprite's transform and its home
 * position, and FrameStep then works out every pose afresh from the game time. Nothing accumulates
 * between frames, so sprites cannot drift from their homes.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Showcase;

/// <summary>Many small sprites weaving over the view: the load for the window benchmark.</summary>
internal sealed class SpriteSwarm : Behaviour
{
    public const string CountVariable = "BONEDERBY_SHOWCASE_SPRITES";

    /// <summary>
    /// Empty until Create fills them, so a frame step before that does nothing. Both arrays must
    /// keep the same length.
    /// </summary>
    Transform[] bodies = [];
    Vector2[] homes = [];

    /// <summary>The count asked for by the environment (0 when unset).</summary>
    public static int RequestedCount() =>
        int.TryParse(Environment.GetEnvironmentVariable(CountVariable), out var n) && n > 0 ? Math.Min(n, 100_000) : 0;

    /// <summary>
    /// The count must be at least 1, since 0 gives zero columns and the row division throws.
    /// </summary>
    public static void Create(int count, Rect area)
    {
        var root = new SceneObject("swarm");
        var swarm = root.AddComponent<SpriteSwarm>();
        var sprites = new[]
        {
            new Sprite(SpriteFactory.Circle(48, new SpriteStyle(new Color(0.95f, 0.45f, 0.35f), new Color(0.2f, 0.08f, 0.06f), 4f)), 48 / 0.3f),
            new Sprite(SpriteFactory.RoundedRect(48, 48, 10, new SpriteStyle(new Color(0.95f, 0.78f, 0.3f), new Color(0.25f, 0.17f, 0.05f), 4f)), 48 / 0.3f),
            new Sprite(SpriteFactory.Capsule(24, 56, new SpriteStyle(new Color(0.6f, 0.8f, 0.95f), new Color(0.08f, 0.15f, 0.25f), 3f)), 56 / 0.35f),
        };
        swarm.bodies = new Transform[count];
        swarm.homes = new Vector2[count];
        // Picks a grid with roughly square cells. For 100 sprites in a 20 by 10 area, the root of
        // 200 rounds up to 15 columns, and the rounded-up division gives 7 rows, enough for 105.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * area.Width / area.Height));
        int rows = (count + columns - 1) / columns;
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("swarm sprite", root);
            // Centre of the sprite's cell; i / columns is a whole-number division that yields the
            // row.
            var home = new Vector2(area.X + (i % columns + 0.5f) * area.Width / columns, area.Y + (i / columns + 0.5f) * area.Height / rows);
            o.Transform.LocalPosition = home;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.SortingOrder = 10 + i % 3;
            swarm.bodies[i] = o.Transform;
            swarm.homes[i] = home;
        }
    }

    protected override void FrameStep()
    {
        float t = Time.GameTime;
        for (int i = 0; i < bodies.Length; i++)
        {
            float phase = i * 0.37f;
            // One circle takes 2π / 1.7, about 3.7 seconds; the phase puts neighbours out of step.
            var (s, c) = MathF.SinCos(t * 1.7f + phase);
            bodies[i].LocalPosition = homes[i] + new Vector2(c * 0.25f, s * 0.25f);
            bodies[i].LocalRotation = t * 90f + i;
        }
    }
}
