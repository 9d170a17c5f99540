namespace BoneDerby.Game.Content;

using BoneDerby.Game.Progress;

/// <summary>The texts a screen is built with: the current ones, or English before any language was applied.</summary>
public static class MenuTexts
{
    public static Language Current => Settings.lng.txt_Language.Length > 0 ? Settings.lng : Language.English;
}
