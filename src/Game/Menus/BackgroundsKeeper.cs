using BoneDerby.Engine;

namespace BoneDerby.Game.Menus;

/// <summary>Holds a level's background pictures; a child of its object carries the image that shows them. Entry 0 is shown first.</summary>
public class BackgroundsKeeper : Behaviour
{
    public Sprite[] backgrounds = [];

    /// <summary>The first picture inside the keeper: the one that shows the background.</summary>
    public SpriteRenderer? Display => GetComponentInChildren<SpriteRenderer>(includeInactive: true);
}
