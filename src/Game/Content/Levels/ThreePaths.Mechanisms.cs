using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class ThreePaths
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // The trench way is barred; only the car itself can throw its lever.
        s.LeverGate(leverX: 102f, gateX: 116f, carOnly: true);
        s.TntStandalone(358f);
        s.LiftDown(412f, height: 3f);
    }
}
