using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;

/// <summary>
/// A fresh preferences store in a temp folder and the shared statics of a new process, English texts;
/// undone on dispose.
/// </summary>
internal sealed class GameStateScope : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bonederby-vehicle-" + Guid.NewGuid().ToString("N"));

    public GameStateScope()
    {
        Directory.CreateDirectory(folder);
        PreferencesStore.Current = new PreferencesStore(folder);
        ResetStatics();
        Settings.language = Settings.English;
        Settings.FillLanguage();
    }

    public PreferencesStore Store => PreferencesStore.Current;

    static void ResetStatics()
    {
        Game.ResetForTests();
        Levels.ResetForTests();
        Settings.ResetForTests();
        HUD.tntSelected = false;
        DetectRagdoll.car = null;
        DetectRagdoll.old = 0f;
        Bullet.car = null;
        Sliver.car = null;
        OutLevelHandler.car = null;
        CheckFire.checkFire = null;
        DebugLog.inst = null;
        PanelReward.instance = null;
        Menu.mode = "menu";
        AdService.Current = new NoAdService();
        AdvertiseService.appKey = "";
    }

    public void Dispose()
    {
        ResetStatics();
        PreferencesStore.Current = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
