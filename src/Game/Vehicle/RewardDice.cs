namespace BoneDerby.Game.Vehicle;

/// <summary>The dice of the rewarded video's TNT charges. Tests replace <see cref="Source"/> to know the roll.</summary>
public static class RewardDice
{
    public static Random Source { get; set; } = new();
}
