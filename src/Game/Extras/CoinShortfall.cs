namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// What a press on something the player cannot afford says instead of nothing: how many coins are missing,
/// for a moment. The rules' own prices, locks and colours are untouched.
/// </summary>
public static class CoinShortfall
{
    /// <summary>A locked level on sale costs its price; it is refused while the coins fall short of it.</summary>
    public static void ForLevel(int sceneNumber)
    {
        if (sceneNumber < 1 || sceneNumber >= Levels.countLevels || Levels.isOpen[sceneNumber]) return;
        Show(Levels.prices[sceneNumber] - Game.currentCoins);
    }

    /// <summary>A locked vehicle needs more coins than its price.</summary>
    public static void ForVehicle(int number)
    {
        if (number < 0 || number >= Levels.countAutos || Levels.isOpenAuto[number]) return;
        Show(Levels.pricesAuto[number] - Game.currentCoins + 1);
    }

    public static void ForPrice(int price) => Show(price - Game.currentCoins);

    public static void Show(int missing)
    {
        if (missing <= 0) return;
        Toast.Show(Text(missing, Settings.language));
    }

    public static string Text(int missing, int language)
    {
        string amount = Menu.FormatPrice(missing);
        return language == Settings.Russian ? "Не хватает монет: ещё " + amount : "Not enough coins: " + amount + " more";
    }

}
