namespace BoneDerby.Game.Content;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The house ads the local ad layer shows in turn: the levels after the first, the vehicles after the starter
/// and the bone shop, each with a picture the game already draws and its name in the current language.
/// </summary>
public static class HouseAdCreatives
{
    static readonly Func<Language, string>[] VehicleNames =
    [
        t => t.car_Log, t => t.car_Locker, t => t.car_SpCar, t => t.car_Crusher, t => t.car_Tank,
        t => t.car_Sartir, t => t.car_Mocik, t => t.car_Belaz, t => t.car_BunkBed, t => t.car_Fridge,
    ];

    public static void Register()
    {
        // Interleaved, so consecutive ads show different kinds of things.
        for (int i = 1; i < VehicleCatalog.Count; i++)
        {
            int level = i + 1;
            HouseAds.Register(new HouseAd(() => LevelThumbnails.For(level),
                () => LevelNameLabels.NameOf(level, Settings.lng), () => AdTexts.LevelLine(Settings.language)));
            int vehicle = i;
            HouseAds.Register(new HouseAd(() => VehicleCatalog.Preview(vehicle),
                () => VehicleNames[vehicle](Settings.lng), () => AdTexts.VehicleLine(Settings.language)));
            if (i % 3 == 0)
                HouseAds.Register(new HouseAd(() => MenuIcons.Bone, () => Settings.lng.txt_ColorBones, () => AdTexts.ColorLine(Settings.language)));
        }
    }
}
