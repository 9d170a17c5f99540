using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class Marionette
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A ram on a rail sweeps a chorus line back into the car.
        s.Crowd(178f, 3, spacing: 1.5f);
        s.Pusher(186f, reach: 10f);

        // The last show stays behind its curtain until the car is close.
        s.Curtain(299f, 317f, height: 9f);
    }
}
