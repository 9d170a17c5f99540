using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 7: a long plunge into a loop at sunset. The car needs the whole descent at full gas to get
/// round upside down; the stickmen wait after it, where the car comes out fast.
/// (The run ends after a longer still check here, so a car stalled in the loop has time to roll back.)
/// </summary>
public static partial class Loop
{
    public const float LoopAt = 135f;
    public const float LoopRadius = 5.5f;

    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#E0553A"), SkyBottom: Color.FromHex("#FFC070"),
        FarHills: Color.FromHex("#C9785A"), NearHills: Color.FromHex("#9A5642"),
        Ground: Color.FromHex("#5C3526"), GroundEdge: Color.FromHex("#8BAE46"))
    { Props = SceneryKind.Poles, PropColor = Color.FromHex("#E8D8B0"), Peaks = 0.8f, FarHeight = 10f, NearHeight = 5f, SunTint = Color.FromHex("#FFE0A0") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 7)
            .Flat(30).Slope(80, -14f).Flat(70)
            .Slope(40, -6f).Flat(20)
            .Hill(40, 3f).Flat(20)
            .Slope(30, -6f).Flat(30)
            .Waves(3, 30f, 2.5f).Flat(40));
        s.Loop(LoopAt, LoopRadius);
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        // Out of the loop: a pyramid and a crowd wait on the flat, then stacks down the first drop,
        // where the car comes at them fast and they topple into each other.
        s.Stickman(150f);
        s.Pyramid(160f, 3);
        s.Crowd(170f, 3, spacing: 2.2f);    // at the edge, before the road drops again
        s.Stack(184f, 2);
        s.Pyramid(192f, 3);
        s.Stack(208f, 2);
        s.Stack(215f, 3);
        s.Stack(226f, 3);                   // at the foot, met at the speed the drop gave
        s.Crowd(234f, 2, spacing: 2.2f);
        s.Crowd(270f, 3, spacing: 2.2f);    // on the far side of the hump
        s.Stack(304f, 3);                   // down the second drop
        s.Crowd(312f, 2, spacing: 2.2f);
        s.Crowd(320f, 2, spacing: 2.2f);
        s.Stickman(326f);
        s.Crowd(384f, 2, spacing: 2.2f);    // on the way down from each crest
        s.Crowd(407f, 3, spacing: 2.2f);
        s.Stack(414f, 2);
        s.Stickman(437f);
        s.Crowd(444f, 2, spacing: 2.2f);
        s.Stack(474f, 3);                   // a last tower before the line

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
