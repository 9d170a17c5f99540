namespace BoneDerby.Game.Editor;

/// <summary>Why a vehicle title cannot name its files.</summary>
public enum TitleProblem
{
    None,
    Empty,
    TooLong,
    PathSeparator,
    DotDot,
    ControlCharacter,
    RefusedCharacter,
    ReservedName,
}
