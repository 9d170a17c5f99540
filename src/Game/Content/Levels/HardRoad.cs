using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 11: the longest road, under a storm: stairs, broken ground, steep climbs, teeth and a jump,
/// one after another, with the biggest crowds, stacks and pyramids of the game along all of it.
/// </summary>
public static partial class HardRoad
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#4A5563"), SkyBottom: Color.FromHex("#A9B4BF"),
        FarHills: Color.FromHex("#6F7A80"), NearHills: Color.FromHex("#525B60"),
        Ground: Color.FromHex("#5A4536"), GroundEdge: Color.FromHex("#7E8F4E"))
    { Props = SceneryKind.Poles, PropColor = Color.FromHex("#C8C8C0"), Peaks = 0.7f, FarHeight = 10f, NearHeight = 6f, SunTint = Color.FromHex("#C8C8C8") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 11)
            .Flat(40).Stairs(5, 6f, 0.3f).Flat(10).Rough(50, 0.5f)
            .Slope(36, 8f).Flat(20).Teeth(6, 5f, 0.5f).Slope(36, -11f).Flat(30)
            .Ramp(12, 2.5f).Slope(5, -2.5f).Flat(30)
            .Waves(5, 20f, 2f, growth: 0.4f).Flat(20).Stairs(4, 5f, -1f).Flat(20)
            .Rough(60, 0.6f).Slope(40, 9f).Flat(20).Slope(40, -9f).Flat(20)
            .Hill(50, 6f).Flat(30).Teeth(8, 5f, 0.5f).Flat(40));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Stickman(25f);
        for (int i = 0; i < 4; i++) s.Stickman(92f + i * 12f);          // over the broken ground
        s.Crowd(212f, 3, spacing: 2.2f);                             // at the top, before the long descent
        s.Stack(262f, 2);                                            // swept by the pusher
        s.Stickman(303f, StickmanTemplates.Xymus);                     // just past the kicker
        for (int i = 0; i < 5; i += 2) s.Stack(347f + i * 20f, 2);  // just over the crests of the waves
        s.Pyramid(439f, 3);
        s.Stickman(458f);                                            // on the steps down
        s.Stickman(470.5f);
        s.Stack(604f, 2);
        s.Crowd(611f, 4, spacing: 2.2f);                             // the second top
        s.Crowd(702f, 4, spacing: 2.2f);                             // the last hill's crest
        s.Stack(710f, 3);
        s.Crowd(772f, 4, spacing: 2.2f);
        s.Pyramid(790f, 4);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
