using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 4: desert dunes in regular waves, growing as the run goes on; the car flies from crest to
/// crest, and stacks of stickmen stand in the troughs where it lands.
/// </summary>
public static partial class SendyWave
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#F6A33B"), SkyBottom: Color.FromHex("#FFE7A6"),
        FarHills: Color.FromHex("#F2C46D"), NearHills: Color.FromHex("#E0A648"),
        Ground: Color.FromHex("#C9893C"), GroundEdge: Color.FromHex("#F2D27C"))
    { Props = SceneryKind.Cacti, PropColor = Color.FromHex("#4F8A3C"), FarHeight = 6f, NearHeight = 3.5f, SunTint = Color.FromHex("#FFF7D6") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 4)
            .Flat(35).Waves(4, 18f, 2f).Flat(10)
            .Waves(5, 15f, 2.5f, growth: 0.6f).Flat(14)
            .Waves(6, 12f, 2f).Flat(10)
            .Waves(4, 22f, 4f).Flat(20));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        for (int i = 0; i < 4; i++) s.Stickman(44f + i * 18f);      // on the first crests
        s.Crowd(112f, 4);
        s.Stack(134f, 2);
        s.Stack(149f, 3);
        s.Stack(164f, 3);
        s.Crowd(196f, 5);
        for (int i = 0; i < 6; i++) s.Stickman(212f + i * 12f);    // the short, quick waves
        s.Pyramid(290f, 3);
        s.Crowd(322f, 5);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
