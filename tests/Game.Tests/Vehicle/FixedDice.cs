namespace BoneDerby.Game.Tests.Vehicle;

/// <summary>Dice that always roll the same integer and note the ranges they were asked for.</summary>
internal sealed class FixedDice(int roll) : Random
{
    public List<(int Min, int MaxExclusive)> Asked { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        return roll;
    }
}
