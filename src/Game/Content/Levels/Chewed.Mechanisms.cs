using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class Chewed
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        // The fridge hangs over the stack between the bites: whoever is thrown into it freezes.
        s.Fridge(131f);
        s.Crowd(126f, 2, spacing: 1.2f);
        // A sheet of ice before the teeth.
        s.Ice(226f, 238f);
    }
}
