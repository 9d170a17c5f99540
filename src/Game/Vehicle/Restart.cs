using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Stickman;

/// <summary>Scene reloads from the level, on the main camera.</summary>
public class Restart : Behaviour
{
    /// <summary>The step length a level is loaded with.</summary>
    public const float LevelPhysicsStep = 0.025f;

    /// <summary>Reloads a level at normal speed, with the step length the stickman found before any slow motion.</summary>
    public void Reload(int lvl)
    {
        Scenes.Load(lvl);
        // No stickman has started yet in this process: the level's own step length.
        Time.PhysicsStep = DetectRagdoll.old > 0f ? DetectRagdoll.old : LevelPhysicsStep;
        Time.Scale = 1f;
    }

    public void LoadMenu() => Scenes.Load(0);
}
