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

        s.Crowd(150f, 3, spacing: 2.2f);
        s.Stack(160f, 2);
        s.Crowd(170f, 4, spacing: 2.2f);    // at the edge, before the road drops again
        s.Stickman(192f);
        s.Stickman(204f);
        s.Crowd(226f, 2, spacing: 2.2f);
        s.Crowd(260f, 3, spacing: 2.2f);    // over the hump
        s.Pyramid(292f, 3);
        s.Stickman(312f);
        s.Stickman(322f);
        for (int i = 0; i < 3; i++) s.Crowd(377f + i * 30f, 3, spacing: 2.2f);   // just over each crest
        s.Stack(466f, 2);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
