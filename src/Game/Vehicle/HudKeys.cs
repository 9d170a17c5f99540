namespace BoneDerby.Game.Vehicle;

/// <summary>Preferences keys the level HUD owns. Stored files depend on these exact names.</summary>
public static class HudKeys
{
    /// <summary>"showed" once the TNT tooltip has been shown at a level start.</summary>
    public const string TooltipTnt = "tooltipTNT";

    /// <summary>Obsolete: deleted at every level start.</summary>
    public const string Chmos = "chmos";

    /// <summary>Obsolete: deleted when the editor is opened.</summary>
    public const string Skidko = "skidko";

    public const string Showed = "showed";
}
