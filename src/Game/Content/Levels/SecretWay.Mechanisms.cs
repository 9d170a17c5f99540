using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public static partial class SecretWay
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A gate bars the way down into the long cave; the lever before it opens it.
        s.LeverGate(leverX: 108f, gateX: 121f);

        // Past the hill a hidden crowd steps out once the car is close.
        var hidden = new SceneObject?[4];
        for (int i = 0; i < hidden.Length; i++) hidden[i] = s.Stickman(222f + i * 1.6f);
        s.Activator(201f, hidden);
    }
}
