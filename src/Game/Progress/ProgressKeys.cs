namespace BoneDerby.Game.Progress;

/// <summary>Preferences keys of the player's progress. Stored files depend on these exact names.</summary>
public static class ProgressKeys
{
    public const string Coins = "coins";
    public const string Gears = "gears";

    /// <summary>First character of the decimal TNT count.</summary>
    public const string FirstTnt = "fTNT";

    /// <summary>The remaining characters of the decimal TNT count.</summary>
    public const string SecondTnt = "sTNT";

    /// <summary>Per level: record and unlock, as "record*True;" entries.</summary>
    public const string LevelData = "gmdata";

    /// <summary>Per built-in vehicle: unlock, as "True;" entries.</summary>
    public const string VehicleData = "gmauto";

    public const string Editor = "editor";
}
