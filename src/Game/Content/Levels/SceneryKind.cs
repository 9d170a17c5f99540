namespace BoneDerby.Game.Content;

/// <summary>The props that stand beside a level's track.</summary>
public enum SceneryKind
{
    None,
    Trees,
    Pines,
    Cacti,
    Rocks,
    Mushrooms,
    Posts,
    Graves,
    Crystals,
    Poles,
}
