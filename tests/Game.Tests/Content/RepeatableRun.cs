using BoneDerby.Engine;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Tests.Content;

/// <summary>
/// Makes a level run repeatable: the stickmen's dice are seeded and the date is fixed outside the
/// holidays (no hats or boots), so a run plays out the same on every machine and every day.
/// </summary>
internal sealed class RepeatableRun : IDisposable
{
    readonly Random previousDice = StickmanRandom.Source;
    readonly Func<DateTime> previousClock = Device.Clock;

    public RepeatableRun(int seed = 1234)
    {
        StickmanRandom.Source = new Random(seed);
        Device.Clock = static () => new DateTime(2026, 6, 15, 12, 0, 0);
    }

    public void Dispose()
    {
        StickmanRandom.Source = previousDice;
        Device.Clock = previousClock;
    }
}
