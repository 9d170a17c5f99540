using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class Marionette
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A ram on a rail sweeps a chorus line back into the car, on the lip of the way down so what it
        // sweeps falls ahead of the car instead of piling under it.
        s.Crowd(188f, 3, spacing: 1.5f);
        s.Pusher(196f, reach: 10f);

        // The last show stays behind its curtain until the car is close.
        s.Curtain(299f, 317f, height: 9f);
    }
}
