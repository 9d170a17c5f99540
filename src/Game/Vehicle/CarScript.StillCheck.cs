using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

public partial class CarScript
{
    /// <summary>
    /// The run check as a resettable routine body: wait, check, and again while the vehicle moves. Written out
    /// by hand because a compiler-made iterator cannot be reset, and a new one each run would allocate.
    /// </summary>
    sealed class StillCheck(CarScript car) : IEnumerator<Wait>
    {
        const int Waiting = 1, Ended = -1;

        int state;
        int limit;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (state == Waiting)
            {
                if (!car.CheckPass(limit))
                {
                    state = Ended;
                    return false;
                }
            }
            else if (state == Ended)
            {
                return false;
            }
            limit = StillCheckLimit(car.numberLevel);
            Current = Wait.Seconds(CheckInterval);
            state = Waiting;
            return true;
        }

        public void Reset()
        {
            state = 0;
            Current = default;
        }

        public void Dispose() => state = Ended;
    }
}
