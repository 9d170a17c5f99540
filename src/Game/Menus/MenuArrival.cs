using BoneDerby.Engine;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>
/// What a level finds set up when the player comes to it from the menu: the price tables and default
/// unlocks, the engine clips, the welcome TNT, normal speed and the level step length. A level that opens
/// before any menu in this process gets the same, so it plays as it does from the menu.
/// </summary>
public static class MenuArrival
{
    static bool menuSetUp;

    /// <summary>The menu did its own set-up in this process (its creation).</summary>
    public static void MenuCreated() => menuSetUp = true;

    /// <summary>Called before a level scene is built; does nothing once a menu has been created.</summary>
    public static void BeforeLevel(SoundClip[] engineClips)
    {
        if (menuSetUp) return;
        menuSetUp = true;
        Menu.motors = engineClips;
        Levels.WriteMenuDefaults();
        // The menu's first frame reads the TNT count and grants the welcome charges.
        Game.LoadCountTNT();
        Menu.GrantWelcomeTnt();
        // What pressing the level's button sets.
        Time.Scale = 1f;
        Time.PhysicsStep = Menu.LevelPhysicsStep;
    }

    /// <summary>Back to a process in which no menu has been opened (see <see cref="GameState.ResetAll"/>).</summary>
    internal static void Reset() => menuSetUp = false;
}
