using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Draws the menu's generated pictures and synthesises its sounds on worker threads while the window opens, and
/// what the first level needs (the stickmen's sounds, the charge's, the guns' and the ice traps' sounds, the
/// HUD's pictograms, the vehicles' bodies, wheels and garage pictures, the stickman's and the blood splatter's
/// pictures, the code of the engine, the game and the physics library compiled) once the menu shows
/// (<see cref="StartLevel"/>).
/// The menu's caches are plain statics of the thread that builds the first scene: <see cref="WaitForMenu"/> must
/// return before that scene is built, and nothing else touches them until then. The level's caches are
/// thread-safe, so a level built early simply waits for what it needs.
/// The results are the same as when built on demand (every generator is seeded); a process that never calls
/// <see cref="Start"/> builds everything on demand as before.
/// </summary>
public static class ContentWarmUp
{
    static Task? menu;
    static Task? level;

    static readonly object levelGate = new();

    public static void Start()
    {
        if (menu != null) return;
        menu = Task.WhenAll(
            Task.Run(() => _ = LevelThumbnails.All),
            Task.Run(() => _ = CrashMoments.All),
            Task.Run(() => _ = CarFrames.All),
            Task.Run(MenuPictures),
            Task.Run(() => _ = MenuSounds.Motors));
    }

    /// <summary>
    /// Starts the level's share once <see cref="Start"/> has run; hosts call it when the first frame is shown, so
    /// the compiling and drawing it does take no cores from the start. Later calls do nothing.
    /// </summary>
    public static void StartLevel()
    {
        lock (levelGate)
        {
            if (menu == null || level != null) return;
            level = Task.WhenAll(
                Task.Run(StickmanSounds.WarmUp),
                Task.Run(() =>
                {
                    TntTemplates.WarmUp();
                    _ = ShotSounds.Cannon;
                    _ = ShotSounds.Launcher;
                }),
                Task.Run(HudIcons.WarmUp),
                Task.Run(TrapSounds.WarmUp),
                Task.Run(CompileCode),
                Task.Run(() =>
                {
                    for (int i = 0; i < VehicleCatalog.Count; i++) VehicleArt.BodySprite(VehicleCatalog.Design(i));
                    for (int i = 0; i < VehicleCatalog.Count; i++) Vehicles.WheelSprite(VehicleCatalog.Design(i));
                }),
                Task.Run(() => _ = BloodSplashTemplate.Splatter),
                Task.Run(StickmanArt.WarmUp),
                // The previews share one scale, computed on first use; a second computation gives the same number.
                Task.Run(() => { for (int i = 0; i < VehicleCatalog.Count; i++) VehicleCatalog.Preview(i); }));
        }
    }

    /// <summary>Blocks until the menu's pictures and sounds are built; a failure on a worker is thrown here.</summary>
    public static void WaitForMenu() => menu?.GetAwaiter().GetResult();

    /// <summary>Blocks until everything the warm-up builds is done.</summary>
    public static void WaitForAll()
    {
        WaitForMenu();
        StartLevel();
        level?.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Compiles the engine's and the game's methods ahead of their first call, so the first level's loading
    /// frame does not wait for the compiler. Of the generic code, the instantiations the levels are known to
    /// need are compiled (<see cref="GenericCodeWarmUp"/>); other generic methods compile on first use.
    /// </summary>
    static void CompileCode()
    {
        // The physics library too: its solver's first step would otherwise compile inside the loading frame.
        GenericCodeWarmUp.Run();
        foreach (var assembly in new[] { typeof(Runtime).Assembly, typeof(ContentWarmUp).Assembly, Engine.Physics.Physics.LibraryAssembly })
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try
                {
                    System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException)
                {
                    // A method the runtime cannot prepare ahead compiles on its first call, as before.
                }
            }
        }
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
