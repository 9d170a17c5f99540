/*
 * Checks routines that are prepared once and started many times. A hand-written enumerator serves
 * as the restartable body, an endless iterator as its neighbour, and both write to one shared log
 * whose order shows when each was resumed. Starting a routine runs its first step at once; later
 * steps come one per frame in starting order.
 */
namespace BoneDerby.Engine.Tests.Core;

public class PreparedRoutineTests
{
    /// <summary>Logs "name:0", waits a frame, logs "name:1", waits a frame, ends; resettable.</summary>
    sealed class TwoFrames(string name, List<string> log) : IEnumerator<Wait>
    {
        /// <summary>
        /// The next step to log; 2 means the body has ended.
        /// </summary>
        int step;
        public Wait Current => Wait.Frame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (step >= 2) return false;
            log.Add($"{name}:{step++}");
            return true;
        }

        /// <summary>
        /// Restarting depends on this. Iterator methods written with yield throw
        /// NotSupportedException from Reset, which is why this body is a class.
        /// </summary>
        public void Reset() => step = 0;
        public void Dispose() => step = 2;
    }

    sealed class Owner : Behaviour
    {
        public Routine Prepare(IEnumerator<Wait> body) => PrepareRoutine(body);
    }

    /// <summary>
    /// Runs one frame before handing over, so the owner's creation calls are done. The caller must
    /// dispose the host.
    /// </summary>
    static (Hosting.HeadlessHost host, Owner owner) Start()
    {
        Owner owner = null!;
        var host = TestScene.Start(() => owner = new SceneObject("o").AddComponent<Owner>());
        host.Frame();
        return (host, owner);
    }

    static IEnumerator<Wait> Frames(string name, List<string> log)
    {
        for (int i = 0; ; i++) { log.Add($"{name}:{i}"); yield return Wait.Frame; }
    }

    [Fact]
    public void A_prepared_routine_starts_from_the_top_each_time_and_joins_the_end_of_the_order()
    {
        var (host, owner) = Start();
        using var _ = host;
        var log = new List<string>();
        var prepared = owner.Prepare(new TwoFrames("p", log));
        Assert.False(prepared.IsRunning);
        Assert.True(prepared.CanRestart);

        Assert.Same(prepared, owner.StartRoutine(prepared));
        var other = owner.StartRoutine(Frames("o", log));
        host.Frame();
        // The two zeros were logged by the StartRoutine calls, the two ones by the frame.
        Assert.Equal(["p:0", "o:0", "p:1", "o:1"], log);

        host.Frame(); // the body ends here
        Assert.False(prepared.IsRunning);
        Assert.True(prepared.CanRestart);

        log.Clear();
        owner.StartRoutine(prepared);
        // "p:0" came from the restart itself. The other routine had logged "o:2" in the frame
        // where the body ended, so it goes on with "o:3", now ahead of "p:1".
        host.Frame();
        // Started again after the other routine: it now resumes after it, as a new routine would.
        Assert.Equal(["p:0", "o:3", "p:1"], log);
        owner.StopRoutine(other);
    }

    [Fact]
    public void A_prepared_routine_cannot_start_while_running_or_before_it_has_left_the_frame_it_ended_in()
    {
        var (host, owner) = Start();
        using var _ = host;
        var log = new List<string>();
        var prepared = owner.Prepare(new TwoFrames("p", log));
        owner.StartRoutine(prepared);
        Assert.False(prepared.CanRestart);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(prepared));

        // Stopping ends the routine at once but leaves it in the runtime's list, and a restart now
        // would enter it twice; it is refused until a frame has cleared the list.
        owner.StopRoutine(prepared);
        Assert.False(prepared.IsRunning);
        // Still in the runtime's list until the end of this frame.
        Assert.False(prepared.CanRestart);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(prepared));
        host.Frame();
        Assert.True(prepared.CanRestart);

        // By now the routine could restart, so the refusal is due to the owner alone: a second
        // behaviour, even on the same object, may not start it.
        var stranger = TestSceneOwner(owner);
        Assert.Throws<ArgumentException>(() => stranger.StartRoutine(prepared));
    }

    static Owner TestSceneOwner(Owner beside) => beside.SceneObject.AddComponent<Owner>();
}
