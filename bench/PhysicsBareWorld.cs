using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BoneDerby.Bench;

/// <summary>
/// The library alone, for comparison: a chain ground and hinged chains of twelve boxes per ragdoll,
/// stepped the way the engine steps it (substeps of a quarter physics step).
/// </summary>
internal static class PhysicsBareWorld
{
    public static World Build(int ragdolls)
    {
        var world = new World(new Vector2(0f, -9.81f));
        var ground = world.CreateBody();
        var points = new Vertices();
        for (int i = 0; i < 600; i++) points.Add(new Vector2(i - 30, 1.2f * MathF.Sin(0.12f * (i - 30))));
        ground.CreateChainShape(points);
        for (int r = 0; r < ragdolls; r++)
        {
            Body? previous = null;
            for (int p = 0; p < 12; p++)
            {
                var part = world.CreateBody(new Vector2(25f + 8f * r + (p % 2) * 0.2f, 3f + p * 0.3f), 0f, BodyType.Dynamic);
                part.CreateRectangle(0.2f, 0.3f, 1f, Vector2.Zero);
                if (previous != null)
                {
                    var hinge = new RevoluteJoint(previous, part, part.Position - new Vector2(0f, 0.15f), true) { LimitEnabled = true };
                    hinge.SetLimits(-0.5f, 0.5f);
                    world.Add(hinge);
                }
                previous = part;
            }
        }
        return world;
    }
}
