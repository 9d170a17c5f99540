namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>The few menu captions that the text record has no field for, in the same two languages.</summary>
public static class MenuCaptions
{
    public static string PrivacyPolicy(int language) => language == Settings.Russian ? "Конфиденциальность" : "Privacy Policy";
}
