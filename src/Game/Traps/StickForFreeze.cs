using BoneDerby.Engine;

namespace BoneDerby.Game.Traps;

/// <summary>A stickman caught by the fridge: its root and whether its freeze has completed.</summary>
public sealed class StickForFreeze
{
    public StickForFreeze(Transform stickman) => this.stickman = stickman;

    public Transform stickman;
    public bool iced;
}
