/*
 * Scatters decorative props along the course and draws each from a few flat shapes. Scenery walks
 * the track with a seeded generator and calls Prop for each spot; Prop makes a scaled parent and
 * adds child shapes through Part, Circle and Rounded. That one generator supplies spacing, size
 * and the choice of gravestone, so an added or removed draw shifts everything placed after it.
 * Props get no colliders and do not affect driving.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// Puts props in front of the gallows (-14) and behind the loop's band and rim (-7 and -8).
    /// </summary>
    const int PropOrder = -12;

    /// <summary>Props of the level's kind beside the track, a few metres to a few tens apart, behind the road.</summary>
    public void Scenery(float length)
    {
        if (Style.Props == SceneryKind.None) return;
        // Seeding from the kind and the course length gives a level the same props on every build;
        // changing either one reshuffles them.
        var random = new Random(Style.Props.GetHashCode() * 31 + (int)length);
        // The first prop stands 8 to 14 from the origin and the next ones 6 to 20 apart. They go
        // on 30 past the given length, so the view beyond the finish is not bare.
        for (float x = 8f + (float)random.NextDouble() * 6f; x < length + 30f; x += 6f + (float)random.NextDouble() * 14f)
        {
            // Stand on the lower of the nearby points so the foot never floats over a dip.
            float y = MathF.Min(GroundAt(x - 0.6f), GroundAt(x + 0.6f)) - 0.2f;
            // Sizes run from 0.7 to 1.3. The generator is passed on because graves draw from it
            // once more.
            Prop(Style.Props, new(x, y), 0.7f + (float)random.NextDouble() * 0.6f, random);
        }
    }

    /// <summary>One prop standing at <paramref name="foot"/>.</summary>
    public SceneObject Prop(SceneryKind kind, Vector2 foot, float size, Random random)
    {
        var obj = new SceneObject("Prop " + kind);
        obj.Transform.Position = foot;
        // Children inherit this scale, so the numbers below are for size 1: a tree 4.3 high comes
        // out between about 3 and 5.6. Offsets start at the foot, with y = 0 at its base.
        obj.Transform.LocalScale = new(size);
        var main = Style.PropColor;
        var dark = Color.Lerp(main, Color.Black, 0.35f);
        var wood = new Color(0.42f, 0.28f, 0.18f);
        // A kind with no case here yields an empty object, not an error.
        switch (kind)
        {
            case SceneryKind.Trees:
                // The trunk reaches 2.4 while the main crown starts at 1.7, and that overlap
                // leaves no gap between them.
                Part(obj, Box(new(0, 1.2f), new(0.35f, 2.4f)), wood);
                Circle(obj, new(0, 3f), 1.3f, main);
                Circle(obj, new(-0.7f, 2.4f), 0.8f, main);
                Circle(obj, new(0.75f, 2.5f), 0.85f, main);
                break;
            case SceneryKind.Pines:
                Part(obj, Box(new(0, 0.6f), new(0.3f, 1.2f)), wood);
                // Each tier starts below the tip of the one beneath (2 against 2.8, 3 against
                // 3.7), which keeps the tree in one piece.
                Part(obj, [new(-1.4f, 1f), new(1.4f, 1f), new(0, 2.8f)], main);
                Part(obj, [new(-1.1f, 2f), new(1.1f, 2f), new(0, 3.7f)], main);
                Part(obj, [new(-0.8f, 3f), new(0.8f, 3f), new(0, 4.5f)], main);
                // The snow cap is wider than the top tier at that height and ends 0.05 above its
                // tip, so it covers the point fully.
                Part(obj, [new(-0.35f, 4.1f), new(0.35f, 4.1f), new(0, 4.55f)], Color.White);
                break;
            case SceneryKind.Cacti:
                Rounded(obj, new(0, 1.5f), new(0.5f, 3f), main);
                Rounded(obj, new(-0.55f, 1.8f), new(0.35f, 1.1f), main);
                Rounded(obj, new(0.55f, 2.2f), new(0.35f, 1.3f), main);
                break;
            case SceneryKind.Rocks:
                Part(obj, [new(-1.3f, 0), new(1.4f, 0), new(1f, 0.9f), new(0.2f, 1.4f), new(-0.9f, 1f)], main);
                Part(obj, [new(0.9f, 0), new(2f, 0), new(1.6f, 0.6f)], dark);
                break;
            case SceneryKind.Mushrooms:
                Rounded(obj, new(0, 0.7f), new(0.4f, 1.4f), new Color(0.92f, 0.88f, 0.78f));
                Part(obj, [new(-1f, 1.3f), new(1f, 1.3f), new(0.6f, 1.9f), new(0, 2.1f), new(-0.6f, 1.9f)], main);
                Circle(obj, new(-0.35f, 1.7f), 0.12f, Color.White);
                Circle(obj, new(0.3f, 1.6f), 0.1f, Color.White);
                break;
            case SceneryKind.Posts:
                // The foot is the left post, not the middle; the fence extends to the right of it.
                Part(obj, Box(new(0, 0.8f), new(0.22f, 1.6f)), wood);
                Part(obj, Box(new(1.5f, 0.8f), new(0.22f, 1.6f)), wood);
                Part(obj, Box(new(0.75f, 1.2f), new(1.9f, 0.16f)), main);
                Part(obj, Box(new(0.75f, 0.6f), new(1.9f, 0.16f)), main);
                break;
            case SceneryKind.Graves:
                // About one grave in three is a cross, the rest rounded stones.
                if (random.Next(3) == 0)
                {
                    Part(obj, Box(new(0, 0.9f), new(0.2f, 1.8f)), main);
                    Part(obj, Box(new(0, 1.3f), new(0.9f, 0.2f)), main);
                }
                else Rounded(obj, new(0, 0.6f), new(0.9f, 1.3f), main, 0.4f);
                break;
            case SceneryKind.Crystals:
                Part(obj, [new(-0.4f, 0), new(0.4f, 0), new(0.1f, 2.2f)], main);
                Part(obj, [new(0.2f, 0), new(0.9f, 0), new(0.8f, 1.3f)], Color.Lerp(main, Color.White, 0.4f));
                Part(obj, [new(-0.9f, 0), new(-0.3f, 0), new(-0.8f, 1.1f)], dark);
                break;
            case SceneryKind.Poles:
                Part(obj, Box(new(0, 2.2f), new(0.22f, 4.4f)), wood);
                Part(obj, Box(new(0, 4f), new(1.4f, 0.16f)), dark);
                // The knobs' lower edge, at 4.07, dips just under the crossbar's top at 4.08, so
                // they appear to sit on it.
                Circle(obj, new(-0.55f, 4.15f), 0.08f, main);
                Circle(obj, new(0.55f, 4.15f), 0.08f, main);
                break;
        }
        return obj;
    }

    /// <summary>
    /// Outline points are relative to the prop's foot, as the child stays at its parent's origin;
    /// Circle and Rounded move the child instead and draw around its centre.
    /// </summary>
    static void Part(SceneObject parent, Vector2[] outline, Color fill)
    {
        var obj = new SceneObject("Shape", parent);
        var shape = Shape(obj, fill, PropOrder);
        shape.Shading = 0.25f;
        shape.SetPolygon(outline);
        shape.AsPicture();
    }

    static void Circle(SceneObject parent, Vector2 at, float radius, Color fill)
    {
        var obj = new SceneObject("Shape", parent);
        obj.Transform.LocalPosition = at;
        var shape = Shape(obj, fill, PropOrder);
        shape.Shading = 0.25f;
        shape.SetCircle(radius, 20);
        shape.AsPicture();
    }

    /// <summary>
    /// The corner is a fraction of the shorter side: 0.5 rounds the ends fully, as on a 0.5 by 3
    /// cactus stem with radius 0.25, while the gravestone's 0.4 leaves a short flat top.
    /// </summary>
    static void Rounded(SceneObject parent, Vector2 at, Vector2 size, Color fill, float corner = 0.5f)
    {
        var obj = new SceneObject("Shape", parent);
        obj.Transform.LocalPosition = at;
        var shape = Shape(obj, fill, PropOrder);
        shape.Shading = 0.25f;
        shape.SetRoundedBox(size, MathF.Min(size.X, size.Y) * corner);
        shape.AsPicture();
    }
}
