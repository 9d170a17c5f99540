namespace BoneDerby.Game.Content;

/// <summary>Level 1: a long, gently hilly meadow with stickmen along the way.</summary>
public static class Straight
{
    public const float Length = 230f;

    public static void Build()
    {
        var s = new LevelBuilder(LevelStyle.Meadow);
        s.MainCamera();
        s.Backdrop(Length);
        s.Terrain(Hills.Gentle(Length, seed: 1));
        s.Line("Start", 14f, finish: false);
        s.Line("Finish End", Length - 12f, finish: true);
        s.Boundary(Length);
        var car = s.Vehicle(Vehicles.Starter, 5f);
        s.BloodPool();

        s.Stickman(60f);
        s.Crowd(120f, 2);
        // Stacks just over the crests, met going downhill: they topple into each other instead of piling
        // up in front of a slow car on the climbs.
        s.Stack(146f, 3);
        s.Stickman(180f, StickmanTemplates.Xymus);
        s.Stack(194f, 3);
        s.Stack(204f, 2);

        LevelHud.Build(car);
        DebugLogPanel.Create();
    }
}
