/*
 * Supplies the menu's note as plain constants, with no stored state: Settings.Texto passes the
 * current language number to For, keeps the result in texto and writes it to the label in entry 0
 * of textos.
 */
namespace BoneDerby.Game.Progress;

/// <summary>The release note the main menu shows, by language.</summary>
public static class UpdateMessage
{
    /// <summary>
    /// The version number is typed into this text and the English one separately, so change both
    /// together.
    /// </summary>
    public const string Russian = "Это бета версия 0.9.8.8 Мы любим цифру 8 поэтому в этом обновлении было сделано очень много исправлений и добавлений. Кроме новой карты, мы так же сделали редактор бесплатным, TNT можно покупать за монетки, добавлен Рентген и разный цвет костей, стоимость выравнивания машины теперь зависит от карты. Огромное вам спасибо за то что были с нами.";

    /// <summary>
    /// Also the fallback: For(2) returns this text, so the label is never left without a message.
    /// </summary>
    public const string English = "This is beta version 0.9.8.8 We love figure 8 so a lot of fixes and additions have been made in this update. In addition to the new map, we also made the editor free, TNT can be bought for coins, added x-Rays and different color of the bones, the cost of leveling the vehicle now depends on the map. Thank you so much for being with us.";

    /// <summary>Russian for language 0; English for any other number.</summary>
    public static string For(int language) => language == Settings.Russian ? Russian : English;
}
