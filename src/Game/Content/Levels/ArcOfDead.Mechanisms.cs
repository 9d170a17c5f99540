using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class ArcOfDead
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        s.Ice(106f, 138f);              // the ledge between the first two arches is glazed
        s.SnowDrift(300f);
        s.Ice(384f, 400f);
        s.SnowDrift(466f, width: 6f);
    }
}
