using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class DownUp
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // A shelf over the long descent with a lift beside its drop: ride it down or leap it.
        s.LiftDown(226f, height: 3f);
        s.Crate(300f);
    }
}
