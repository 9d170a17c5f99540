using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Content;

/// <summary>
/// Whether a vehicle body's own shapes touch the finish line as the physics library sees it: its polygons
/// carry a 1 cm skin each, so the line's trigger fires while the shapes' bounds are still up to 2 cm apart.
/// </summary>
internal static class FinishContact
{
    const float Skins = 0.02f;

    public static bool Touches(RigidBody body, Collider line)
    {
        var b = line.Bounds;
        var grown = new Rect(b.X - Skins, b.Y - Skins, b.Width + 2f * Skins, b.Height + 2f * Skins);
        var shapes = new List<Collider>();
        body.GetAttachedColliders(shapes);
        return shapes.Any(c => c.SceneObject == body.SceneObject && c.Bounds.Overlaps(grown));
    }
}
