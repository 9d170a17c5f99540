/*
 * Lays a thin, low-friction strip that follows the ground. One list of sampled points makes the
 * collider, and the same list with a lower edge added makes the drawn sheet. The object is never
 * moved, so its points are given in track coordinates.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float IceFriction = 0.03f;
    public const float IceThickness = 0.16f;

    /// <summary>A sheet of glassy ice over the track from <paramref name="from"/> to <paramref name="to"/>: wheels barely grip on it.</summary>
    public static SceneObject Ice(this LevelBuilder s, float from, float to)
    {
        var top = new List<Vector2>();
        for (float x = from; x < to; x += 0.5f) top.Add(new Vector2(x, s.GroundAt(x) + IceThickness));
        // The loop stops before the end, so the end is added exactly: from 0 to 1.2 gives 0, 0.5,
        // 1 and 1.2.
        top.Add(new Vector2(to, s.GroundAt(to) + IceThickness));

        var obj = new SceneObject("Ice");
        var edge = obj.AddComponent<EdgeCollider>();
        edge.Points = [.. top];
        edge.Friction = IceFriction;

        var outline = new List<Vector2>(top);
        // Runs back from right to left, 0.12 below the ground, so the outline does not cross
        // itself.
        for (int i = top.Count - 1; i >= 0; i--) outline.Add(new Vector2(top[i].X, top[i].Y - IceThickness - 0.12f));
        var sheet = Paint(obj, TrapPalette.Ice, TrapPalette.Structure + 4, 0.4f, 0.04f);
        sheet.SetPolygon(outline.ToArray());
        // Glints along the surface.
        var random = new Random((int)from);
        // Glints lie 1.6 to 3.1 apart; a sheet 1.6 long or shorter gets none.
        for (float x = from + 0.8f; x < to - 0.8f; x += 1.6f + (float)random.NextDouble() * 1.5f)
        {
            var glint = new SceneObject("Glint", obj);
            glint.Transform.Position = new Vector2(x, s.GroundAt(x) + IceThickness * 0.45f);
            glint.Transform.LocalRotation = 20f;
            var shape = glint.AddComponent<ShapeRenderer>();
            shape.SetRoundedBox(new Vector2(0.5f, 0.05f), 0.02f);
            shape.Fill = TrapPalette.IceShine;
            shape.SortingOrder = TrapPalette.Structure + 5;
            shape.AsPicture();
        }
        return obj;
    }
}
