/*
 * Places the level's mechanisms in order of x, from the conveyor at 8 to the fridge at 739; Build
 * calls it once the course, vehicle and stickmen are in place.
 */
using System.Numerics;

namespace BoneDerby.Game.Content;

public static partial class HardRoad
{
    static partial void Mechanisms(LevelBuilder s, Vector2[] track)
    {
        s.Conveyor(8f, 26f, speed: 9f);
        s.ForceZone(130f, 160f, angle: 17f, divider: 3f);           // help up the long climb
        s.Pusher(268f, reach: 9f);                                  // sweeps the stack at 262
        s.LeverGate(leverX: 305f, gateX: 313f);
        s.SnowDrift(406f);
        s.Ice(438f, 456f);
        s.TntStandalone(514f);
        s.Crate(566f);
        // Sits just before the stack at 604.
        s.TntStandalone(600f);
        s.Crate(616f);
        s.LiftDown(681f, height: 3f);
        s.Crowd(735f, 3, spacing: 1.2f);
        s.Fridge(739f);
    }
}
