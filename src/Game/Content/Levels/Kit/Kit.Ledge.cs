using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    const float RampSlope = 0.3f;
    const float LedgeLength = 3f;

    /// <summary>
    /// One stone ledge: a ramp up to <paramref name="height"/> above the ground, a flat top and a sheer drop at
    /// <paramref name="edge"/>. Returns the height of its top and of the ground below the drop.
    /// </summary>
    static (float top, float floor) Drop(LevelBuilder s, string name, float edge, float height, float beyond, Color face)
    {
        float top = Top(s, edge - LedgeLength, edge + beyond) + height;
        float leftStart = RampFoot(s, edge - LedgeLength, top, -1f);
        float floor = Top(s, edge, edge + beyond);
        float deep = Bottom(s, leftStart, edge) - 0.5f;
        var ledge = new SceneObject(name + " Ledge");
        Ledge(s, ledge, [new(leftStart, s.GroundAt(leftStart)), new(edge - LedgeLength, top), new(edge, top)], new Vector2(edge, deep), face);
        return (top, floor);
    }

    /// <summary>Where a ramp of the usual slope from a ledge end at <paramref name="top"/> meets the ground, going <paramref name="dir"/>.</summary>
    static float RampFoot(LevelBuilder s, float from, float top, float dir)
    {
        float x = from;
        for (int i = 0; i < 400; i++)
        {
            x += dir * 0.25f;
            if (top - MathF.Abs(x - from) * RampSlope <= s.GroundAt(x)) break;
        }
        return x;
    }

    /// <summary>A ledge whose road is <paramref name="road"/>; its wall on the shaft side goes straight down to <paramref name="wallFoot"/>.</summary>
    static void Ledge(LevelBuilder s, SceneObject obj, Vector2[] road, Vector2 wallFoot, Color face)
    {
        var edge = obj.AddComponent<EdgeCollider>();
        edge.Points = road;
        edge.Friction = 0.9f;

        // The shaft wall: no friction, so the lift glides along it.
        bool wallOnRight = wallFoot.X >= road[^1].X - 0.01f;
        var wallTop = wallOnRight ? road[^1] : road[0];
        var wall = new SceneObject("Wall", obj);
        var wallEdge = wall.AddComponent<EdgeCollider>();
        wallEdge.Points = [wallTop, wallFoot];
        wallEdge.Friction = 0f;

        var outline = new List<Vector2>(road);
        if (wallOnRight) { outline.Add(wallFoot); outline.Add(new Vector2(road[0].X, wallFoot.Y)); }
        else { outline.Add(new Vector2(road[^1].X, wallFoot.Y)); outline.Add(wallFoot); }
        var body = Paint(obj, face, TrapPalette.Structure, 0.25f);
        body.SetPolygon(outline.ToArray());

        var rim = new SceneObject("Rim", obj);
        var rimShape = rim.AddComponent<ShapeRenderer>();
        rimShape.SetPolyline(road, 0.3f);
        rimShape.Fill = s.Style.GroundEdge;
        rimShape.SortingOrder = TrapPalette.Structure + 1;

        // A few stones on the face, so the ledge reads as built.
        var random = new Random((int)(road[0].X * 7f));
        float minX = MathF.Min(road[0].X, road[^1].X), maxX = MathF.Max(road[0].X, road[^1].X);
        for (int i = 0; i < 6; i++)
        {
            float x = minX + 0.6f + (float)random.NextDouble() * (maxX - minX - 1.2f);
            float y = wallFoot.Y + 0.6f + (float)random.NextDouble() * (Hills.HeightAt(road, x) - wallFoot.Y - 1.2f);
            if (y > Hills.HeightAt(road, x) - 0.5f) continue;
            BoxPart(obj, "Stone", new Vector2(x, y), new Vector2(0.7f, 0.4f), Color.Lerp(face, Art.Outline, 0.15f), TrapPalette.Structure + 1, 0.15f, 0.2f, outline: 0.03f);
        }
    }
}
