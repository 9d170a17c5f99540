using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 2: green hills with flat tops, and on every top a row of stickmen waving. The car has to climb
/// each hill with the speed it brings and hit the row before it tips over the far side.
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
        // Table-topped hills: the car climbs onto each top, where a row of stickmen stands waving at its
        // far edge; what the car does not knock flying tumbles down the slope ahead of it.
        s.Course(new TrackProfile(seed: 2)
            .Flat(40)
            .Slope(24, 3f).Flat(18).Mark(out float edge1).Slope(24, -3f).Flat(16)
            .Slope(30, 5f).Flat(20).Mark(out float edge2).Slope(30, -5f).Flat(20)
            .Slope(26, 4f).Flat(18).Mark(out float edge3).Slope(26, -4f).Flat(24)
            .Slope(30, 6f).Flat(20).Mark(out float edge4).Slope(34, -6f).Flat(26));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Stickman(30f);
        foreach (float edge in (ReadOnlySpan<float>)[edge1, edge2, edge3, edge4])
            s.Crowd(edge - 6f, 3, spacing: 2.2f);
        s.Stickman(edge4 + 24f);

        Mechanisms(s, s.Track);
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
