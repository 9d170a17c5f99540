using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Showcase;

/// <summary>The showcase's rolling hills: a height function and the shapes drawn from it.</summary>
internal static class ShowcaseTerrain
{
    public const float Left = -18f, Right = 18f, Bottom = -12f;
    const float Step = 0.25f;

    public static float Height(float x) => 0.9f * MathF.Sin(0.33f * x) + 0.45f * MathF.Sin(0.9f * x + 1f) + 0.15f * MathF.Sin(2.3f * x);

    /// <summary>Gentler hills for the background.</summary>
    static float DistantHeight(float x) => 0.9f * MathF.Sin(0.33f * x) + 0.5f * MathF.Sin(0.61f * x + 1f);

    /// <summary>Points along the top of the ground, left to right.</summary>
    public static Vector2[] Surface(float offsetY = 0f, float heightScale = 1f, float phase = 0f, bool distant = false)
    {
        int n = (int)((Right - Left) / Step) + 1;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = Left + i * Step;
            points[i] = new Vector2(x, (distant ? DistantHeight(x + phase) : Height(x + phase)) * heightScale + offsetY);
        }
        return points;
    }

    /// <summary>A closed band from a surface down to the bottom of the world.</summary>
    public static Vector2[] Band(Vector2[] surface)
    {
        var outline = new Vector2[surface.Length + 2];
        // Counter-clockwise: along the bottom left to right, then back along the surface.
        outline[0] = new Vector2(surface[0].X, Bottom);
        outline[1] = new Vector2(surface[^1].X, Bottom);
        for (int i = 0; i < surface.Length; i++) outline[2 + i] = surface[surface.Length - 1 - i];
        return outline;
    }

    public static void Build()
    {
        // Far hills: pale, behind everything on the ground.
        AddBand("far hills", Surface(2.2f, 1.6f, 7f, distant: true), new Color(0.55f, 0.72f, 0.62f), -80, outline: 0f, shading: 0.25f);
        AddBand("near hills", Surface(0.9f, 1.2f, 3f, distant: true), new Color(0.42f, 0.63f, 0.45f), -70, outline: 0f, shading: 0.3f);

        var surface = Surface();
        AddBand("dirt", Band(surface), new Color(0.55f, 0.36f, 0.2f), 0, outline: 0f, shading: 0.6f, closedBand: true);
        var deeper = new Vector2[surface.Length];
        for (int i = 0; i < surface.Length; i++) deeper[i] = surface[i] - new Vector2(0, 1.1f);
        AddBand("dirt deep", Band(deeper), new Color(0.45f, 0.28f, 0.16f), 1, outline: 0f, shading: 0.4f, closedBand: true);

        var grass = new SceneObject("grass").AddComponent<ShapeRenderer>();
        // The top of the grass band is what bodies rest on.
        var ground = new Vector2[surface.Length];
        for (int i = 0; i < surface.Length; i++) ground[i] = surface[i] + new Vector2(0, 0.14f);
        grass.SceneObject.AddComponent<EdgeCollider>().Points = ground;
        grass.SetPolyline(surface, 0.32f);
        grass.Fill = new Color(0.36f, 0.72f, 0.3f);
        grass.Outline = new Color(0.12f, 0.2f, 0.1f);
        grass.OutlineWidth = 0.05f;
        grass.SortingOrder = 2;
    }

    static void AddBand(string name, Vector2[] points, Color fill, int order, float outline, float shading, bool closedBand = false)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.SetPolygon(closedBand ? points : Band(points));
        shape.Fill = fill;
        shape.Shading = shading;
        shape.OutlineWidth = outline;
        shape.SortingOrder = order;
    }
}
