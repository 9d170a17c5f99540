/*
 * Tells which check in CarTitle.Problem a title failed first; null means none.
 */
namespace BoneDerby.Game.Editor;

public enum CarTitleProblem
{
    Empty,
    TooLong,
    Untrimmed,
    ControlCharacter,
    RefusedCharacter,
    Dots,
}
