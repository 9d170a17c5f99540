namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>The few menu captions that the text record has no field for, in the same two languages.</summary>
public static class MenuCaptions
{
    /// <summary>On a level whose scene is not built yet.</summary>
    public static string Soon(int language) => language == Settings.Russian ? "Скоро" : "Soon";

    public static string PrivacyPolicy(int language) => language == Settings.Russian ? "Конфиденциальность" : "Privacy Policy";
}
