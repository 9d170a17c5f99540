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
        // Each valley is entered from a crest where a crowd stands: what the car does not throw tumbles
        // down ahead of it, and the climb out eats the speed the descent gave.
        s.Course(new TrackProfile(seed: 3)
            .Flat(35).Mark(out float crest0).Slope(30, -12f).Flat(14).Slope(28, 9f)
            .Flat(12).Mark(out float crest1).Slope(36, -16f).Flat(16).Slope(32, 12f)
            .Flat(12).Mark(out float crest2).Slope(30, -10f).Flat(18).Slope(26, 7f)
            .Flat(14).Mark(out float crest3).Slope(30, -8f).Flat(30));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(crest0 - 10f, 4, spacing: 2.2f);
        s.Crowd(crest1 - 7f, 3, spacing: 2.2f);
        s.Stickman(crest1 + 12f);
        s.Crowd(crest2 - 7f, 4, spacing: 2f);
        s.Stickman(crest2 + 10f);
        s.Crowd(crest3 - 8f, 4, spacing: 2f);
        s.Stack(crest3 + 12f, 3);
        // The last way down ends on the long flat to the finish: crowds and stacks there meet the car at its
        // fastest and have no climb to pile up on.
        s.Stack(crest3 + 29f, 3);
        s.Stack(crest3 + 34f, 4);
        s.Crowd(crest3 + 39f, 3, spacing: 2f);
        s.Stack(crest3 + 46f, 4);
        s.Crowd(crest3 + 50f, 3, spacing: 2f);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
