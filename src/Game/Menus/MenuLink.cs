namespace BoneDerby.Game.Menus;

/// <summary>An address the menu opens in the browser, with the caption of its button.</summary>
public sealed record MenuLink(string Title, string Url);
