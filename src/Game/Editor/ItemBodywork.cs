namespace BoneDerby.Game.Editor;

/// <summary>A palette entry that makes a bodywork piece.</summary>
public class ItemBodywork : PaletteEntry
{
}
