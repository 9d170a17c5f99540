using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class Loop
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A tail wind on the run-up, then an updraft inside the loop that keeps the car pressed to it over the top.
        s.ForceZone(LoopAt - 18f, LoopAt - 4f, angle: 0f, divider: 2.5f, height: 4f);
        s.ForceZone(LoopAt - LoopRadius, LoopAt + LoopRadius, angle: 90f, divider: 2f, height: LoopRadius * 2f - 1.5f, above: 2.5f);
    }
}
