using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 2: round green hills, each with stickmen waving from its top. The car has to keep its speed
/// over one crest after another and comes down into the crowd on the far side.
/// </summary>
public static partial class HiStickman
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#2BB3C0"), SkyBottom: Color.FromHex("#C9F6F0"),
        FarHills: Color.FromHex("#7FCB9A"), NearHills: Color.FromHex("#4E9F5D"),
        Ground: Color.FromHex("#7A4E2E"), GroundEdge: Color.FromHex("#6CC644"))
    { Props = SceneryKind.Trees, PropColor = Color.FromHex("#3E9A4A"), FarHeight = 9f, NearHeight = 5f };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 2)
            .Flat(40).Hill(28, 3f).Flat(10).Hill(34, 5f).Flat(12)
            .Slope(20, 4f).Flat(20).Slope(20, -4f)
            .Hill(30, 6f).Flat(16).Hill(26, 4f).Flat(20));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(54f, 2);                // the top of the first hill
        s.Crowd(80f, 3);
        s.Stack(102f, 2);               // the tall hill's crest
        s.Crowd(128f, 3);
        s.Crowd(150f, 4);               // the table top
        s.Stack(204f, 3);
        s.Crowd(232f, 4);
        s.Crowd(252f, 3);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
