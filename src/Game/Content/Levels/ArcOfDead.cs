using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 9: a blood-red land of graves cut by chasms, each crossed by a high stone arch. The car has to
/// climb each arch with the speed it brings; the stickmen crowd its crest, and those knocked off fall
/// onto the dead waiting below.
/// </summary>
public static partial class ArcOfDead
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#5A1420"), SkyBottom: Color.FromHex("#D4573F"),
        FarHills: Color.FromHex("#7A3A3A"), NearHills: Color.FromHex("#4A2A2E"),
        Ground: Color.FromHex("#2E2024"), GroundEdge: Color.FromHex("#6B5A48"))
    { Props = SceneryKind.Graves, PropColor = Color.FromHex("#8C8790"), Peaks = 1f, FarHeight = 12f, NearHeight = 6f, SunTint = Color.FromHex("#FFB070") };

    static readonly Color Stone = Color.FromHex("#8A7F7A");

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 9)
            .Flat(40).Slope(12, -14f).Flat(40).Slope(12, 14f)          // first chasm, 40 to 104
            .Flat(36)
            .Slope(14, -18f).Flat(52).Slope(14, 18f)                    // the wide one, 140 to 220
            .Flat(24).Hill(40, 6f).Flat(30)
            .Slope(12, -14f).Flat(44).Slope(12, 14f)                    // the last, 314 to 382
            .Flat(20).Rough(50, 0.8f).Flat(30));
        s.Arch("Arch", 38f, 106f, rise: 8f, color: Stone);
        s.Arch("High Arch", 138f, 222f, rise: 10f, color: Stone);
        s.Arch("Last Arch", 312f, 384f, rise: 9f, color: Stone);
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        OnArch(s, 38f, 106f, 8f, 3);
        s.Crowd(62f, 4, spacing: 2.2f);                  // the dead below
        s.Stickman(112f);
        OnArch(s, 138f, 222f, 10f, 4);
        s.Crowd(160f, 4, spacing: 2.2f);
        s.Crowd(184f, 4, spacing: 2.2f);
        s.Stack(240f, 3);
        s.Pyramid(262f, 3);
        s.Crowd(290f, 3, spacing: 2.2f);
        OnArch(s, 312f, 384f, 9f, 4);
        s.Crowd(336f, 4, spacing: 2.2f);
        s.Crowd(402f, 2, spacing: 2.5f);
        s.Stack(430f, 3);
        s.Crowd(448f, 4, spacing: 2.2f);
        // A few more on the far side of each arch: struck on the way down, they fly into the chasm.
        OnArchDescent(s, 38f, 106f, 8f, 3);
        OnArchDescent(s, 138f, 222f, 10f, 3);
        OnArchDescent(s, 312f, 384f, 9f, 3);
        // More where the car comes down on them or they topple into each other.
        OnRoad(s, 199.1f, 2);           // down the far side of the high arch, among the three there
        OnRoad(s, 266.3f, 1);           // just over the top of the hill
        StackOnRoad(s, 442.3f, 2);      // on the rough
        PyramidOnRoad(s, 460.4f, 3);    // on the last flat, before the finish

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>A crowd on the crest of an arch.</summary>
    static void OnArch(LevelBuilder s, float x0, float x1, float rise, int count)
    {
        float mid = (x0 + x1) / 2f;
        const float spacing = 1.8f;
        for (int i = 0; i < count; i++)
        {
            float x = mid + (i - count / 2f) * spacing;
            float t = (x - x0) / (x1 - x0);
            float y = s.GroundAt(x0) + (s.GroundAt(x1) - s.GroundAt(x0)) * t + rise * MathF.Sin(t * MathF.PI);
            s.StickmanAt(new(x, y + 0.05f));
        }
    }

    /// <summary>Stickmen a little apart on the descending side of an arch, from 70% of its span on.</summary>
    static void OnArchDescent(LevelBuilder s, float x0, float x1, float rise, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float t = 0.7f + i * 0.035f;
            float x = x0 + (x1 - x0) * t;
            float y = s.GroundAt(x0) + (s.GroundAt(x1) - s.GroundAt(x0)) * t + rise * MathF.Sin(t * MathF.PI);
            s.StickmanAt(new(x, y + 0.05f));
        }
    }

    static readonly (float X0, float X1, float Rise)[] Arches = [(38f, 106f, 8f), (138f, 222f, 10f), (312f, 384f, 9f)];

    /// <summary>Height of the road at x: an arch's deck where one spans the chasm, else the ground.</summary>
    static float RoadAt(LevelBuilder s, float x)
    {
        foreach (var (x0, x1, rise) in Arches)
            if (x >= x0 && x <= x1)
            {
                float t = (x - x0) / (x1 - x0);
                return s.GroundAt(x0) + (s.GroundAt(x1) - s.GroundAt(x0)) * t + rise * MathF.Sin(t * MathF.PI);
            }
        return MathF.Max(s.GroundAt(x - 0.1f), s.GroundAt(x + 0.1f));
    }

    /// <summary>Stickmen a step apart on the road, on an arch's deck where one spans.</summary>
    static void OnRoad(LevelBuilder s, float x, int count, float spacing = 2f)
    {
        for (int i = 0; i < count; i++)
        {
            float at = x + i * spacing;
            s.StickmanAt(new(at, RoadAt(s, at) + 0.05f));
        }
    }

    /// <summary>A column of stickmen on the road; the bottom one struck, the rest fall onto each other.</summary>
    static void StackOnRoad(LevelBuilder s, float x, int height)
    {
        float feet = MathF.Max(RoadAt(s, x - 0.1f), RoadAt(s, x + 0.1f)) + 0.05f;
        for (int i = 0; i < height; i++) s.StickmanAt(new(x, feet + i * LevelBuilder.StickmanHeight));
    }

    /// <summary>A pyramid on the road, <paramref name="baseCount"/> at the bottom and one fewer on each row above.</summary>
    static void PyramidOnRoad(LevelBuilder s, float x, int baseCount)
    {
        const float spacing = 1.1f;
        float feet = MathF.Max(RoadAt(s, x), RoadAt(s, x + (baseCount - 1) * spacing)) + 0.05f;
        for (int row = 0; row < baseCount; row++)
            for (int i = 0; i < baseCount - row; i++)
                s.StickmanAt(new(x + (i + row * 0.5f) * spacing, feet + row * LevelBuilder.StickmanHeight));
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
