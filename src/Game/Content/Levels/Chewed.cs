using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 8: a swamp road chewed to pieces: broken ground, rows of teeth and bites out of the track that
/// throw the car about. The crowds stand on the rough, where the car arrives bouncing.
/// </summary>
public static partial class Chewed
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#6D8C6A"), SkyBottom: Color.FromHex("#CFE0B8"),
        FarHills: Color.FromHex("#7F9C72"), NearHills: Color.FromHex("#55704F"),
        Ground: Color.FromHex("#4F3F2A"), GroundEdge: Color.FromHex("#7FA33F"))
    { Props = SceneryKind.Rocks, PropColor = Color.FromHex("#7D7F6E"), Peaks = 0.4f, FarHeight = 7f, NearHeight = 4f, SunTint = Color.FromHex("#F2F0C0") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 8)
            .Flat(35).Rough(50, 0.45f).Flat(8).Teeth(6, 5f, 0.45f).Flat(10)
            .Hill(16, -2f).Flat(6).Hill(16, -2f).Rough(60, 0.6f).Flat(10)
            .Teeth(8, 5f, 0.5f).Slope(24, 4f).Rough(40, 0.5f).Slope(24, -4f).Flat(15)
            .Hill(18, -2.5f).Flat(10).Rough(50, 0.6f).Flat(12).Teeth(5, 6f, 0.6f).Flat(25));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Stickman(50f);
        s.Stickman(74f);
        s.Crowd(100f, 2, spacing: 2.5f);  // among the teeth
        s.Stack(128f, 2);                 // between the bites
        // Over the rough the stickmen stand one by one: a crowd there piles up against the car and stalls it.
        // More singles wait on the way down into the hollows and the long descent, where the car hits them fast.
        foreach (var x in Scattered) s.Stickman(x);
        s.Stickman(198f, StickmanTemplates.Xymus);
        s.Pyramid(347f, 3);               // on the lip of the long way down, so it falls ahead of the car
        foreach (var x in ScatteredFar) s.Stickman(x);
        s.Stickman(362f);                 // halfway down the long descent, where the car is fastest

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    static readonly float[] Scattered = [142f, 150f, 152.5f, 159f, 174f, 180f, 186f, 192f, 204f, 210f, 216f];
    static readonly float[] ScatteredFar = [252f, 272f, 310f, 318f, 326f, 359f, 367f, 372f, 378f, 381f, 386f, 388f, 406f, 442f, 480f, 510f];

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
