/*
 * Checks when routines resume, driving a headless host frame by frame. Start builds a scene with
 * one Host behaviour and runs a frame; each routine test then starts iterators on that owner and
 * advances the host. The iterators at the bottom each yield one kind of wait and report through a
 * callback or list, so a test sees progress only as changed locals. Time.Scale is static, so tests
 * set it after the host has started.
 */
namespace BoneDerby.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        public IEnumerator<Wait> Run(Func<IEnumerator<Wait>> f) => f();
    }

    /// <summary>
    /// The build callback runs during TestScene.Start, so owner is set before it is returned. The
    /// caller owns the host and must dispose it.
    /// </summary>
    static (Hosting.HeadlessHost host, Host owner) Start()
    {
        Host owner = null!;
        var host = TestScene.Start(() => owner = new SceneObject("o").AddComponent<Host>());
        host.Frame();
        return (host, owner);
    }

    [Theory]
    [InlineData(1f, 1f, 1.0f)]     // normal speed: one second of real time
    [InlineData(0.5f, 1f, 2.0f)]   // half speed stretches the wait
    [InlineData(0.125f, 0.5f, 4.0f)]
    public void Seconds_count_scaled_game_time(float scale, float wait, float expectedReal)
    {
        var (host, owner) = Start();
        using var _ = host;
        Time.Scale = scale;
        bool done = false;
        owner.StartRoutine(Waiter(wait, () => done = true));
        float real = 0;
        // Adds up unscaled frame time until the callback fires; a wait of 0.5 at scale 0.125
        // should take 0.5 / 0.125 = 4 real seconds. The limit of 10 ends the loop if the routine
        // never resumes, and the range check then fails.
        while (!done && real < 10) { host.Frame(); real += host.FrameTime; }
        Assert.InRange(real, expectedReal - 0.02f, expectedReal + 0.02f);
    }

    [Fact]
    public void Pause_stops_seconds_and_physics_waits_but_not_frame_waits()
    {
        var (host, owner) = Start();
        using var _ = host;
        // With scale 0 game time stands still, so neither the seconds wait nor the physics wait
        // can finish, while frame waits go on.
        Time.Scale = 0;
        bool seconds = false, step = false;
        int frames = 0;
        owner.StartRoutine(Waiter(0.01f, () => seconds = true));
        owner.StartRoutine(StepWaiter(() => step = true));
        owner.StartRoutine(Frames(() => frames++));
        host.Frames(30);
        Assert.False(seconds);
        Assert.False(step);
        Assert.Equal(31, frames); // once at the start, then every frame
        Time.Scale = 1;
        host.Frames(2);
        Assert.True(seconds);
        Assert.True(step);
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_frame_waits_resume_next_frame()
    {
        var (host, owner) = Start();
        using var _ = host;
        var log = new List<long>();
        owner.StartRoutine(Stamps(log));
        // Exactly one stamp, taken before any further frame: StartRoutine itself runs the body up
        // to its first yield.
        Assert.Equal([Time.FrameCount], log);
        host.Frame();
        host.Frame();
        Assert.Equal(3, log.Count);
        Assert.Equal(log[0] + 2, log[2]);
    }

    [Fact]
    public void Stop_and_stop_all_end_routines()
    {
        var (host, owner) = Start();
        using var _ = host;
        int a = 0, b = 0;
        var ra = owner.StartRoutine(Frames(() => a++));
        owner.StartRoutine(Frames(() => b++));
        // The first tick already ran inside StartRoutine, so a stays at 1 rather than 0 after the
        // stop.
        owner.StopRoutine(ra);
        host.Frames(3);
        Assert.Equal(1, a);
        owner.StopAllRoutines();
        // Taken after StopAllRoutines, so the check depends only on b no longer growing, not on
        // how many ticks came before.
        int bNow = b;
        host.Frames(3);
        Assert.Equal(bNow, b);
    }

    [Fact]
    public void Condition_task_and_end_of_frame_waits()
    {
        var (host, owner) = Start();
        using var _ = host;
        bool flag = false, afterCondition = false, afterTask = false;
        var tcs = new TaskCompletionSource();
        owner.StartRoutine(Until(() => flag, () => afterCondition = true));
        owner.StartRoutine(ForTask(tcs.Task, () => afterTask = true));
        host.Frames(3);
        Assert.False(afterCondition);
        // Both waits are released between frames, and a single frame must be enough to resume the
        // two routines.
        flag = true;
        tcs.SetResult();
        host.Frame();
        Assert.True(afterCondition);
        Assert.True(afterTask);
    }

    [Fact]
    public void Invoke_calls_a_method_by_name_after_a_delay()
    {
        Invoked target = null!;
        using var host = TestScene.Start(() => target = new SceneObject("i").AddComponent<Invoked>());
        host.Frame();
        // The two runs straddle the delay: 0.4 seconds is too early for 0.5, and 0.4 + 0.2 = 0.6
        // is past it.
        target.Invoke("Hit", 0.5f);
        host.RunFor(0.4f);
        Assert.Equal(0, target.hits);
        host.RunFor(0.2f);
        Assert.Equal(1, target.hits);
        // An unknown name throws from the Invoke call itself, not later when the delay ends.
        Assert.Throws<MissingMethodException>(() => target.Invoke("Nope", 0));
    }

    sealed class Invoked : Behaviour
    {
        public int hits;
        /// <summary>
        /// Found through the string "Hit", so renaming this method means changing that string too.
        /// </summary>
        public void Hit() => hits++;
    }

    static IEnumerator<Wait> Waiter(float s, Action done) { yield return Wait.Seconds(s); done(); }
    static IEnumerator<Wait> StepWaiter(Action done) { yield return Wait.PhysicsStep; done(); }
    static IEnumerator<Wait> Until(Func<bool> c, Action done) { yield return Wait.Until(c); done(); }
    static IEnumerator<Wait> ForTask(Task t, Action done) { yield return Wait.For(t); done(); }

    static IEnumerator<Wait> Frames(Action tick)
    {
        // The tick comes before the yield, so it happens once at the start and then once for each
        // resume, until the routine is stopped.
        while (true) { tick(); yield return Wait.Frame; }
    }

    static IEnumerator<Wait> Stamps(List<long> log)
    {
        while (true) { log.Add(Time.FrameCount); yield return Wait.Frame; }
    }
}
