using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Level 6: a puppet theatre at dusk. Stickmen hang on strings from gallows over the road; kickers throw
/// the car up into them, so the player has to arrive fast to reach the high ones.
/// </summary>
public static partial class Marionette
{
    public static readonly LevelStyle Look = new(
        SkyTop: Color.FromHex("#5B3C8C"), SkyBottom: Color.FromHex("#E59BC4"),
        FarHills: Color.FromHex("#8E6BB0"), NearHills: Color.FromHex("#634A8A"),
        Ground: Color.FromHex("#4A3150"), GroundEdge: Color.FromHex("#7B9E5A"))
    { Props = SceneryKind.Posts, PropColor = Color.FromHex("#B0545E"), Peaks = 0.2f, FarHeight = 7f, SunTint = Color.FromHex("#FFD6A0") };

    public static void Build()
    {
        var s = new LevelBuilder(Look);
        s.MainCamera();
        s.Course(new TrackProfile(seed: 6)
            .Flat(35).Ramp(10, 2f).Slope(5, -2f).Flat(34)
            .Hill(24, 3f).Flat(24)
            .Ramp(12, 3f).Slope(6, -3f).Flat(40)
            .Slope(30, -6f).Flat(44)
            .Slope(26, 6f).Ramp(10, 2.5f).Slope(6, -2.5f).Flat(40)
            .Hill(30, 4f).Flat(60)
            .Ramp(10, 2f).Slope(5, -2f).Flat(34)          // the encore: two more kickers, each into a low show
            .Slope(30, -6f).Flat(60)
            .Ramp(10, 2f).Slope(5, -2f).Flat(36));
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        Theatre(s, 56f, [1.5f, 2.5f, 1.8f, 3f]);
        s.Crowd(102f, 3);
        Theatre(s, 142f, [2f, 3.5f, 2.5f, 1.5f, 3f]);
        Theatre(s, 215f, [0.6f, 1.2f, 0.6f, 1.5f, 0.8f, 1.2f]);   // low puppets in the valley
        s.Stack(262f, 3);
        Theatre(s, 302f, [2.5f, 3.5f, 4f, 3f, 2f]);
        s.Crowd(346f, 5);

        Mechanisms(s, s.Track);
        // Made after the mechanisms on purpose: the order bodies are created in is part of how a run plays.
        s.Stickman(118f);
        s.Stickman(124f);
        Theatre(s, 458.9f, [1f, 1f, 1.4f, 0.9f, 1.1f, 0.9f]);   // low puppets the car meets off the first encore kicker
        s.Stack(490.7f, 2);                                        // on the lip of the last way down
        Theatre(s, 593.2f, [1.7f, 1.7f, 1.5f, 1.4f, 1.7f, 0.9f, 1.9f]);   // and off the second
        LevelHud.Build(car);
        DebugLogPanel.Create();
    }

    /// <summary>A gallows with puppets hanging from it, 3 m apart, at the heights given.</summary>
    static void Theatre(LevelBuilder s, float x, float[] heights)
    {
        const float apart = 3f;
        float top = heights.Max() + LevelBuilder.StickmanHeight + 5.2f;
        s.Gallows(x - 2f, x + apart * (heights.Length - 1) + 2f, top);
        for (int i = 0; i < heights.Length; i++) s.Puppet(x + i * apart, heights[i]);
    }

    /// <summary>Traps and moving parts of the level, placed apart from its shape.</summary>
    static partial void Mechanisms(LevelBuilder s, Vector2[] track);
}
