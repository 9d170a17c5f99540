/*
 * Lays out the level through one LevelBuilder, from the vehicle at 5 and the start line at 14 to
 * the finish near the far end, then hands the vehicle to the HUD.
 */
namespace BoneDerby.Game.Content;

/// <summary>Level 1: a long, gently hilly meadow with stickmen along the way.</summary>
public static class Straight
{
    public const float Length = 640f;

    public static void Build()
    {
        var s = new LevelBuilder(LevelStyle.Meadow);
        s.MainCamera();
        s.Backdrop(Length);
        s.Terrain(Hills.Gentle(Length, seed: 1));
        s.Line("Start", 14f, finish: false);
        // Trigger and ProgressLine recognise a finish by "End" in its name; this one stands at 640
        // - 12 = 628.
        s.Line("Finish End", Length - 12f, finish: true);
        s.Boundary(Length);
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Stickman(60f);
        s.Crowd(95f, 3);
        s.Stickman(140f, StickmanTemplates.Xymus);
        s.Crowd(190f, 3);
        s.Stickman(250f);
        s.Crowd(300f, 2);
        s.Stickman(360f, StickmanTemplates.Xymus);
        s.Crowd(420f, 4);
        s.Stickman(480f);
        s.Crowd(540f, 3);
        s.Crowd(600f, 3);

        LevelHud.Build(car);
        DebugLogPanel.Create();
    }
}
