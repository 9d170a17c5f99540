using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    static readonly Color Plank = new(0.55f, 0.38f, 0.22f);
    static readonly Color Beam = new(0.3f, 0.22f, 0.16f);

    /// <summary>
    /// A deck the car can drive on, from <paramref name="from"/> to <paramref name="to"/> (its top surface),
    /// on posts down to the ground: a bridge, a shelf, an upper road.
    /// </summary>
    public SceneObject Platform(string name, Vector2 from, Vector2 to, float thickness = 0.6f, Color? color = null) =>
        Deck(name, [from, to], thickness, color);

    /// <summary>
    /// A bridge arching from the ground at x0 to the ground at x1, its middle <paramref name="rise"/> above
    /// the straight line between its feet.
    /// </summary>
    public SceneObject Arch(string name, float x0, float x1, float rise, float thickness = 0.9f, Color? color = null)
    {
        var a = new Vector2(x0, GroundAt(x0));
        var b = new Vector2(x1, GroundAt(x1));
        int n = Math.Max(4, (int)(x1 - x0));
        var surface = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            surface[i] = Vector2.Lerp(a, b, t) + new Vector2(0, rise * MathF.Sin(t * MathF.PI));
        }
        return Deck(name, surface, thickness, color);
    }

    /// <summary>A drivable surface (points left to right) with a band under it and posts down to the ground.</summary>
    public SceneObject Deck(string name, Vector2[] surface, float thickness = 0.6f, Color? color = null, bool solid = true)
    {
        var obj = new SceneObject(name);
        if (solid)
        {
            var edge = obj.AddComponent<EdgeCollider>();
            edge.Points = surface;
            edge.Friction = 0.9f;
        }
        var outline = new Vector2[surface.Length * 2];
        for (int i = 0; i < surface.Length; i++)
        {
            outline[i] = surface[i];
            outline[^(i + 1)] = surface[i] - new Vector2(0, thickness);
        }
        var deck = Shape(obj, color ?? Plank, -6, 0.08f);
        deck.Shading = 0.3f;
        deck.SetPolygon(outline);
        // Posts every few metres, down to the ground below.
        float from = surface[0].X, run = surface[^1].X - from;
        int posts = Math.Max(2, (int)(run / 6f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = from + run * (i + 0.5f) / posts;
            float top = Hills.HeightAt(surface, x) - thickness;
            float bottom = GroundAt(x) - 1f;
            if (top - bottom < 0.2f) continue;
            var post = new SceneObject("Post", obj);
            Shape(post, Beam, -14, 0.05f).SetPolygon(Box(new(x, (top + bottom) / 2f), new(0.35f, top - bottom)));
        }
        return obj;
    }

    /// <summary>
    /// Rock over the road from x0 to x1, its underside <paramref name="clearance"/> above the ground: a tunnel.
    /// The underside is solid, so a car that jumps in it bumps its roof.
    /// </summary>
    public SceneObject Ceiling(string name, float x0, float x1, float clearance, float thickness, Color color)
    {
        var obj = new SceneObject(name);
        var under = new List<Vector2>();
        for (float x = x0; x < x1; x += 1f) under.Add(new(x, GroundAt(x) + clearance));
        under.Add(new(x1, GroundAt(x1) + clearance));
        var edge = obj.AddComponent<EdgeCollider>();
        edge.Points = under.ToArray();
        var outline = new List<Vector2>(under);
        float top = under.Max(p => p.Y) + thickness;
        outline.Add(new(x1 + 2f, top));
        outline.Add(new(x0 - 2f, top));
        var rock = Shape(obj, color, -8, 0.1f);
        rock.Shading = 0.3f;
        rock.SetPolygon(outline.ToArray());
        return obj;
    }

    /// <summary>A solid block standing on the ground at x: a crate, a wall, a step to climb.</summary>
    public SceneObject Block(string name, float x, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        float y = MathF.Min(GroundAt(x - size.X / 2f), GroundAt(x + size.X / 2f));
        obj.Transform.Position = new(x, y + size.Y / 2f - 0.3f);
        obj.AddComponent<BoxCollider>().Size = size;
        var shape = Shape(obj, color, -6, 0.08f);
        shape.Shading = 0.3f;
        shape.SetRoundedBox(size, 0.12f);
        return obj;
    }

    /// <summary>
    /// A deck drawn behind the road and solid only for a car that passed through the gate at
    /// <paramref name="gate"/> first: the way down from an upper road onto one the others drive under.
    /// </summary>
    public SceneObject Merge(string name, Vector2[] surface, Vector2 gate, float thickness = 0.6f, Color? color = null)
    {
        var deck = Deck(name, surface, thickness, color, solid: false);
        var solid = new SceneObject(name + " Surface", deck);
        var edge = solid.AddComponent<EdgeCollider>();
        edge.Points = surface;
        edge.Friction = 0.9f;
        solid.SetActive(false);
        var gateObject = new SceneObject(name + " Gate");
        gateObject.Transform.Position = gate;
        var sensor = gateObject.AddComponent<BoxCollider>();
        sensor.Size = new(1f, 2.4f);
        sensor.IsTrigger = true;
        gateObject.AddComponent<WaySwitch>().exitSide = solid;
        return deck;
    }
}
