namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>The level list's name labels by scene number, and the text each takes from the text record.</summary>
public static class LevelNameLabels
{
    public const int FirstLevel = 1;
    public const int LastLevel = 11;

    static readonly string[] Labels =
    [
        "txt_Straight", "txt_HiStk", "txt_UpDown", "txt_Wave", "txt_SecretRace", "txt_Marionetka",
        "txt_Petla", "txt_Jevalo", "txt_ArcDead", "txt_ThreePaths", "txt_HardRoad",
    ];

    /// <summary>The name of the label that shows level <paramref name="sceneNumber"/>'s name.</summary>
    public static string LabelOf(int sceneNumber) => Labels[IndexOf(sceneNumber)];

    /// <summary>The level's name in the texts given.</summary>
    public static string NameOf(int sceneNumber, Language texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return IndexOf(sceneNumber) switch
        {
            0 => texts.map_Straight,
            1 => texts.map_HiStk,
            2 => texts.map_UpDown,
            3 => texts.map_Wave,
            4 => texts.map_SecretRace,
            5 => texts.map_Marionetka,
            6 => texts.map_Petla,
            7 => texts.map_Jevalo,
            8 => texts.map_ArcDead,
            9 => texts.map_ThreePaths,
            _ => texts.map_HardRoad,
        };
    }

    static int IndexOf(int sceneNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sceneNumber, FirstLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sceneNumber, LastLevel);
        return sceneNumber - FirstLevel;
    }
}
