/*
 * Counts in ticks through a routine begun in Start; the first tick comes before the first wait.
 */
namespace BoneDerby.Engine.Tests.Core;

/// <summary>Counts frames through a routine.</summary>
internal sealed class Ticker : Behaviour
{
    public int ticks;
    public Routine? routine;

    protected override void Start() => routine = StartRoutine(Tick());

    IEnumerator<Wait> Tick()
    {
        while (true)
        {
            ticks++;
            yield return Wait.Frame;
        }
    }
}
