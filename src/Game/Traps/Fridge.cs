using BoneDerby.Engine;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Stickman;

/// <summary>The freezing trap, as far as the body parts see it: its caught stickmen and its registration.</summary>
public class Fridge : Behaviour
{
    /// <summary>One record per caught stickman, in the order they were caught.</summary>
    public List<StickForFreeze> stickmansIced = [];

    protected override void Start()
    {
        DamageDetect.fridge = this;
        DamageDetect.beFridge = true;
    }

    protected override void OnDestroy()
    {
        IceBreak.breaks.Clear();
        DamageDetect.beFridge = false;
    }
}
