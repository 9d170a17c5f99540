using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 5: a night road that dives into caves under the hills. The low roofs keep the car on the
/// ground, and the stickmen hide packed in the dark where the car cannot jump over them.
/// </summary>
public static partial class SecretWay
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#0F1B3D"), SkyBottom: Color.FromHex("#34508F"),
        FarHills: Color.FromHex("#2B3D66"), NearHills: Color.FromHex("#1E2C4D"),
        Ground: Color.FromHex("#2B2230"), GroundEdge: Color.FromHex("#3F6B4A"))
    { Props = SceneryKind.Pines, PropColor = Color.FromHex("#1F3A34"), Night = true, SunTint = Color.FromHex("#F4F1D0"), Peaks = 0.3f };

    static readonly Color Rock = Color.FromHex("#3A3344");

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 5)
            .Flat(35).Slope(20, 3f).Flat(45).Slope(25, -7f)
            .Flat(60).Hill(30, 4f).Flat(30).Slope(20, -3f)
            .Flat(55).Slope(25, 5f).Flat(30));
        s.Ceiling("Cave", 62f, 100f, clearance: 4.4f, thickness: 7f, Rock);
        s.Ceiling("Long Cave", 128f, 186f, clearance: 4.2f, thickness: 9f, Rock);
        s.Ceiling("Last Cave", 268f, 318f, clearance: 4.4f, thickness: 8f, Rock);
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Crowd(46f, 2);
        s.Crowd(70f, 2, spacing: 2.5f);
        s.Stickman(88f);
        s.Crowd(136f, 2, spacing: 2.5f);   // in the long cave
        s.Crowd(156f, 2, spacing: 2.5f);
        s.Stickman(174f);
        s.Stack(206f, 3);                 // on the hill between the caves
        s.Crowd(236f, 3, spacing: 2.2f);
        s.Crowd(276f, 2, spacing: 2.5f);
        s.Crowd(296f, 2, spacing: 2.5f);
        s.Crowd(350f, 4);
        // Out of the last cave the road is open to the finish: a crowd there is met at full speed.
        s.Stack(358f, 3);
        s.Crowd(364f, 3);
        s.Crowd(369f, 3);
        // On the lips of the two ways down, where a struck crowd falls ahead of the car instead of piling up.
        s.Crowd(97f, 3, spacing: 1.8f);
        s.Crowd(244f, 3, spacing: 1.8f);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
