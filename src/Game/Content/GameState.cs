namespace BoneDerby.Game;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Extras;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

/// <summary>
/// Every process-wide static of the game, back at the values of a new process. The rules keep their shared
/// state in static fields; test fixtures call this before and after a test, and nothing else does.
/// A new static field belongs here too.
/// </summary>
public static class GameState
{
    public static void ResetAll()
    {
        // Progress and settings.
        Game.Reset();
        Levels.Reset();
        Settings.Reset();
        Settings.current = null;

        // Vehicle.
        HUD.tntSelected = false;
        HUD.sBoneColor = null;
        HUD.ResetRemembered();
        Bullet.car = null;
        Sliver.car = null;
        OutLevelHandler.car = null;
        CheckFire.checkFire = null;
        DelayedDestroy.Reset();
        MotorSound.Reset();
        RewardDice.Source = new Random();

        // Stickman.
        DetectRagdoll.countActiveRigidbody = 0;
        DetectRagdoll.countActiveSlowMo = 0;
        DetectRagdoll.timeSlowDivider = 1.189f;
        DetectRagdoll.car = null;
        DetectRagdoll.old = 0f;
        DamageDetect.car = null;
        DamageDetect.fridge = null;
        DamageDetect.beFridge = false;
        Blood.bloods = [];
        PoolManager.current = null;
        PoolManager.amountBlood = PoolManager.DefaultAmount;
        ExperienceLabel.Reset();
        StickmanRandom.Source = new Random();

        // Traps.
        IceBreak.breaks.Clear();
        IceBreak.parent = null;

        // Custom vehicles.
        Serialization.Reset();
        GenerateButtonsCars.carsIsLoad = false;

        // Menus.
        Menu.mode = Menu.ModeMenu;
        Menu.motors = [];
        MenuArrival.Reset();
        MenuLinks.Reset();
        DebugLog.inst = null;
        PanelReward.instance = null;
        WTF.wtf = null;

        // Editor.
        EditorStatics.Reset();

        // Desktop extras.
        SoundControls.Reset();
        Toast.Reset();
        CrashReplay.Reset();

        // Ads.
        AdService.Current = new NoAdService();
        HouseAds.ResetTurn();
        AdvertiseService.Reset();
        CrossAdDownloader.Reset();
        PromoSettings.Reset();
        PromoHttp.MaxBytes = PromoHttp.DefaultMaxBytes;
        PromoHttp.TimeLimit = PromoHttp.DefaultTimeLimit;

        // Content caches that read the preferences or hold scene state.
        GameScenes.Reset();
        BoneColorAsset.Forget();
    }
}
