namespace BoneDerby.Game.Progress;

/// <summary>Preferences keys of the user settings. Stored files depend on these exact names.</summary>
public static class SettingsKeys
{
    /// <summary>Text "True" or "False".</summary>
    public const string SlowMotion = "stSlow";

    /// <summary>Float: camera distance.</summary>
    public const string CameraDistance = "stDist";

    /// <summary>Float holding a whole number: pooled blood splashes.</summary>
    public const string Blood = "stBlood";

    /// <summary>Integer: 0 Russian, 1 English.</summary>
    public const string Language = "stLang";
}
