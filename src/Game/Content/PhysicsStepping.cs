using BoneDerby.Engine.Physics;
using BoneDerby.Game.Menus;

namespace BoneDerby.Game.Content;

/// <summary>
/// How the game steps its physics. A level's 0.025 s step always takes four library steps, as the wheels'
/// top spin needs; a shorter step (slow motion) takes fewer, none of them longer than in normal play, and
/// more only if a fast spin needs them. The library sweeps bodies against the scenery only in library steps
/// where one of them moves fast for its size.
/// </summary>
public static class PhysicsStepping
{
    public const int LibrarySteps = 4;

    public const float LongestLibraryStep = Menu.LevelPhysicsStep / LibrarySteps;

    public static void Apply(PhysicsWorld physics)
    {
        physics.Substeps = LibrarySteps;
        physics.AdaptiveSubsteps = true;
        physics.LongestSubstep = LongestLibraryStep;
        physics.ContinuousCollision = ContinuousCollision.WhenFast;
    }
}
