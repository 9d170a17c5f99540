using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 3: deep valleys. Long descents build the speed that the climbs out of them eat; crowds wait at
/// the bottom of each valley, where the car is fastest.
/// </summary>
public static partial class DownUp
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#F08BA8"), SkyBottom: Color.FromHex("#FFE2C6"),
        FarHills: Color.FromHex("#C69BC9"), NearHills: Color.FromHex("#8A73B5"),
        Ground: Color.FromHex("#6E4A3A"), GroundEdge: Color.FromHex("#7CC35A"))
    { Props = SceneryKind.Mushrooms, PropColor = Color.FromHex("#D9434B"), Peaks = 0.6f, FarHeight = 11f, NearHeight = 6f, SunTint = Color.FromHex("#FFF0B0") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 3)
            .Flat(35).Slope(30, -12f).Flat(14).Slope(28, 9f).Flat(8)
            .Slope(36, -16f).Flat(16).Slope(32, 12f).Flat(10)
            .Slope(30, -10f).Flat(18).Slope(26, 7f).Flat(25));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(68f, 4);                // first valley floor
        s.Crowd(108f, 2);
        s.Crowd(150f, 5);               // the deepest valley
        s.Stack(162f, 2);
        s.Crowd(198f, 3);
        s.Crowd(244f, 5);
        s.Stack(254f, 3);
        s.Crowd(290f, 4);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
