using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class Loop
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A tail wind on the run-up, fitted to the vehicle, carries it round the loop. (An updraft inside
        // the loop was tried: it pulls the light wheels off their springs and flips the car at the top.)
        s.ForceZone(LoopAt - 18f, LoopAt - 2f, angle: 0f, divider: 3f, height: 4f);
    }
}
