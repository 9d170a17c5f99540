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
        // Long dunes in regular waves, growing: the stickmen stand just over the crests, so the car comes
        // down on them and they tumble into the trough ahead of it.
        s.Course(new TrackProfile(seed: 4)
            .Flat(35).Mark(out float set1).Waves(3, 30f, 2.5f).Flat(14)
            .Mark(out float set2).Waves(3, 34f, 3.5f).Flat(14)
            .Mark(out float set3).Waves(4, 30f, 3f, growth: 0.4f).Flat(14)
            .Mark(out float set4).Waves(3, 36f, 4.5f).Flat(30));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        for (int i = 0; i < 3; i++) s.Crowd(set1 + 30f * (i + 0.5f) + 2f, 2, spacing: 2.2f);
        for (int i = 0; i < 3; i++) s.Crowd(set2 + 34f * (i + 0.5f) + 2f, 3, spacing: 2.2f);
        for (int i = 0; i < 4; i++) s.Stack(set3 + 30f * (i + 0.5f) + 2.5f, 2);
        for (int i = 0; i < 3; i++) s.Stickman(set4 + 36f * (i + 0.5f) + 2f);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
