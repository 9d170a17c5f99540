using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 10: a snowfield where the road splits three ways off a cliff. A fast car flies to the high
/// deck, a slower one drops to the bridge, and one that cannot jump the gap in the bridge falls to the
/// frozen trench floor; each way has its own stickmen, and the three meet again on the hill beyond.
/// </summary>
public static partial class ThreePaths
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#7FB6E8"), SkyBottom: Color.FromHex("#EAF6FF"),
        FarHills: Color.FromHex("#C6DDEE"), NearHills: Color.FromHex("#A9C8E0"),
        Ground: Color.FromHex("#8FA9BF"), GroundEdge: Color.FromHex("#F4FAFF"))
    { Props = SceneryKind.Crystals, PropColor = Color.FromHex("#9ED4F0"), Peaks = 0.9f, FarHeight = 11f, NearHeight = 5f };

    static readonly Color Ice = Color.FromHex("#6E8FB0");

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 10)
            .Flat(40).Slope(25, 6f).Flat(10)                 // the cliff top, 65 to 75
            .Slope(6, -14f).Flat(84).Slope(24, 8f)                      // the trench, 75 to 189
            .Flat(30).Hill(30, 4f).Flat(30)
            .Waves(4, 16f, 2f).Flat(30).Slope(30, -6f).Flat(30).Slope(30, 6f).Flat(40));

        // The high deck, and its way down to the road that the other two ways share.
        s.Platform("High Deck", new(86f, 4f), new(170f, 4f), color: Ice);
        s.Merge("High Deck Down", [new(170f, 4f), new(200f, 0f)], gate: new(166f, 5.2f), color: Ice);
        // The bridge, broken by a gap, then its ramp up onto the road.
        s.Platform("Bridge", new(75.5f, -1f), new(114f, -1f));
        s.Platform("Bridge Beyond", new(121f, -2.5f), new(166f, -2.5f));
        s.Merge("Bridge Up", [new(166f, -2.5f), new(192f, 0f)], gate: new(162f, -1.3f));

        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(30f, 3);
        s.CrowdOn(110f, 4f, 4, spacing: 2.2f);          // high deck
        s.CrowdOn(136f, 4f, 4, spacing: 2.2f);
        s.CrowdOn(92f, -1f, 2, spacing: 2.5f); // bridge
        s.CrowdOn(130f, -2.5f, 4, spacing: 2.2f);
        s.Crowd(122f, 4, spacing: 2.2f); // trench floor
        s.Crowd(146f, 4, spacing: 2.2f);
        s.Crowd(214f, 4, spacing: 2.2f);
        s.Pyramid(236f, 4);
        s.Stack(262f, 3);
        for (int i = 0; i < 4; i++) s.Stack(280f + i * 16f, 2);
        s.Crowd(370f, 4, spacing: 2.2f);
        s.Pyramid(392f, 3);
        s.Crowd(430f, 4, spacing: 2.2f);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
