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
            .Flat(40).Stairs(5, 6f, 0.7f).Flat(10).Rough(50, 1f)
            .Slope(30, 9f).Flat(20).Teeth(6, 5f, 0.8f).Slope(30, -12f).Flat(30)
            .Ramp(12, 2.5f).Slope(5, -2.5f).Flat(30)
            .Waves(5, 16f, 3f, growth: 0.5f).Flat(20).Stairs(4, 5f, -1f).Flat(20)
            .Rough(60, 1.2f).Slope(35, 10f).Flat(20).Slope(35, -10f).Flat(20)
            .Hill(40, 7f).Flat(30).Teeth(8, 4f, 0.9f).Flat(40));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(30f, 4);
        s.Crowd(80f, 4);                  // on the stairs
        s.Stack(110f, 3);
        s.Crowd(122f, 6);
        s.Pyramid(170f, 4);
        s.Crowd(196f, 5);
        s.Crowd(236f, 6);
        s.Stack(262f, 4);
        s.Crowd(290f, 6);
        s.Stickman(300f, StickmanTemplates.Xymus);
        for (int i = 0; i < 5; i++) s.Stack(321f + i * 16f, 2);
        s.Crowd(420f, 6);
        s.Pyramid(444f, 4);
        s.Crowd(470f, 6);
        s.Crowd(520f, 6);
        s.Stack(560f, 4);
        s.Crowd(580f, 6);
        s.Pyramid(640f, 4);
        s.Crowd(690f, 6);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
