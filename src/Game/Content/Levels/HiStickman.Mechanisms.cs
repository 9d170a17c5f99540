using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class HiStickman
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        s.Crate(34f);                   // a first thing to smash before the hills
        s.Crate(118f);
        s.TntStandalone(146f);          // charges on the table top, by its crowd
        s.TntStandalone(160f);
        s.Crate(270f);
    }
}
