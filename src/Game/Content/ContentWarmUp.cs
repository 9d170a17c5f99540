using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Draws the menu's generated pictures and synthesises its sounds on worker threads while the main thread opens
/// the window, and the stickmen's sounds while the menu shows. The menu's caches are plain statics of the main
/// thread: <see cref="WaitForMenu"/> must return before the first scene is built, and nothing else touches them
/// until then. The stickmen's sounds have a thread-safe cache, so a level built early simply waits for them.
/// The results are the same as when built on demand (every generator is seeded); a process that never calls
/// <see cref="Start"/> builds everything on demand as before.
/// </summary>
public static class ContentWarmUp
{
    static Task? menu;
    static Task? level;

    public static void Start()
    {
        if (menu != null) return;
        menu = Task.WhenAll(
            Task.Run(() => _ = LevelThumbnails.All),
            Task.Run(() => _ = CarFrames.All),
            Task.Run(MenuPictures),
            Task.Run(() => _ = MenuSounds.Motors));
        level = Task.Run(StickmanSounds.WarmUp);
    }

    /// <summary>Blocks until the menu's pictures and sounds are built; a failure on a worker is thrown here.</summary>
    public static void WaitForMenu() => menu?.GetAwaiter().GetResult();

    /// <summary>Blocks until everything the warm-up builds is done.</summary>
    public static void WaitForAll()
    {
        WaitForMenu();
        level?.GetAwaiter().GetResult();
    }

    static void MenuPictures()
    {
        _ = MenuBackdrop.Sun;
        _ = MenuBackdrop.Cloud;
        Sprite[] icons =
        [
            MenuIcons.Play, MenuIcons.Gear, MenuIcons.GearLight, MenuIcons.Close, MenuIcons.Back, MenuIcons.Lock, MenuIcons.Coin,
            MenuIcons.Tnt, MenuIcons.Bone, MenuIcons.Badge, MenuIcons.FlagRussian, MenuIcons.FlagEnglish, MenuIcons.Drop, MenuIcons.Sun,
        ];
        GC.KeepAlive(icons);
    }
}
