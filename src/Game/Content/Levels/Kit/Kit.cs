using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

/// <summary>
/// The track mechanisms, each placed in one line of a level (fridge, lift, pusher, lever, snow, ice, debris,
/// force zones, conveyors, activators), drawn as the rest of the game is: flat shapes, soft shading, dark outline.
/// </summary>
public static partial class Kit
{
    const float Outline = 0.06f;

    /// <summary>A filled shape with the game's outline and soft shading.</summary>
    static ShapeRenderer Paint(SceneObject on, Color fill, int order, float shading = 0.3f, float outline = Outline)
    {
        var shape = on.AddComponent<ShapeRenderer>();
        shape.Fill = fill;
        shape.Outline = Art.Outline;
        shape.OutlineWidth = outline;
        shape.Shading = shading;
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>A child drawn as a rounded box at a local position.</summary>
    static ShapeRenderer BoxPart(SceneObject parent, string name, Vector2 at, Vector2 size, Color fill, int order, float radius = 0.08f, float shading = 0.3f, float outline = Outline)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        var shape = Paint(part, fill, order, shading, outline);
        shape.SetRoundedBox(size, radius);
        return shape.AsPicture();
    }

    static BoxCollider Sensor(SceneObject on, Vector2 size, Vector2 offset = default)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A trigger area that only the vehicle needs to feel: stickmen do not test against it every step.</summary>
    static SceneObject Zone(string name, Vector2 at)
    {
        Physics.IgnoreLayerCollision(Layers.Zones, Layers.Ragdoll);
        var obj = new SceneObject(name) { Layer = Layers.Zones };
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>The highest ground between two x positions.</summary>
    static float Top(LevelBuilder s, float from, float to)
    {
        float high = float.MinValue;
        for (float x = from; x <= to; x += 0.25f) high = MathF.Max(high, s.GroundAt(x));
        return MathF.Max(high, s.GroundAt(to));
    }

    /// <summary>The lowest ground between two x positions.</summary>
    static float Bottom(LevelBuilder s, float from, float to)
    {
        float low = float.MaxValue;
        for (float x = from; x <= to; x += 0.25f) low = MathF.Min(low, s.GroundAt(x));
        return MathF.Min(low, s.GroundAt(to));
    }
}
