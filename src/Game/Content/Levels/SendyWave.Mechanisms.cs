using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class SendyWave
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A belt at the start flings the car into the first waves.
        s.Conveyor(17f, 32f, speed: 10f);
        s.Crate(283f);
        s.Crate(384f);
    }
}
