using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    const float RampSlope = 0.3f;
    const float LedgeLength = 3f;

    /// <summary>
    /// Two stone ledges with a shaft between them: a ramp up to a ledge at <paramref name="height"/> above the
    /// ground, the shaft from <paramref name="gapFrom"/> over <paramref name="width"/>, and a ledge and ramp down.
    /// Returns the height of the ledge tops and of the shaft floor.
    /// </summary>
    static (float top, float floor) Ledges(LevelBuilder s, string name, float gapFrom, float width, float height, Color face)
    {
        float gapTo = gapFrom + width;
        float ramp = height / RampSlope;
        float leftStart = gapFrom - LedgeLength - ramp;
        float rightEnd = gapTo + LedgeLength + ramp;
        float top = Top(s, leftStart, rightEnd) + height;
        float floor = Top(s, gapFrom, gapTo);
        float deep = Bottom(s, leftStart, rightEnd) - 0.5f;

        var left = new SceneObject(name + " Ledge");
        Ledge(s, left, [new(leftStart, s.GroundAt(leftStart)), new(gapFrom - LedgeLength, top), new(gapFrom, top)], new Vector2(gapFrom, deep), face);
        var right = new SceneObject(name + " Ledge");
        Ledge(s, right, [new(gapTo, top), new(gapTo + LedgeLength, top), new(rightEnd, s.GroundAt(rightEnd))], new Vector2(gapTo, deep), face);
        return (top, floor);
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
            var stone = BoxPart(obj, "Stone", new Vector2(x, y), new Vector2(0.7f, 0.4f), Color.Lerp(face, Art.Outline, 0.15f), TrapPalette.Structure + 1, 0.15f, 0.2f);
            stone.OutlineWidth = 0.03f;
        }
    }
}
