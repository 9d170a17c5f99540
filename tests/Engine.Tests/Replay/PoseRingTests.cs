/*
 * Tests PoseRing, which records body poses over a stretch of game time, on a physics scene with
 * twenty balls above a ground. The constructor starts the scene, RecordSteps advances it and
 * records after each step, and the tests query or replay the ring. Time.PhysicsStep is static and
 * one test changes it, so Dispose ends with RuntimeState.ResetAll.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Replay;
using BoneDerby.Engine.Tests.Physics;

namespace BoneDerby.Engine.Tests.Replay;

public sealed class PoseRingTests : IDisposable
{
    readonly List<RigidBody> balls = [];
    readonly Hosting.HeadlessHost host;

    public PoseRingTests()
    {
        host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            // Creation order matters: the limit test expects ball 0 to be tracked and ball 10 to
            // be left out.
            for (int i = 0; i < 20; i++) balls.Add(PhysicsScene.Ball("ball " + i, new Vector2(i * 1.5f, 3f + i)));
        });
    }

    public void Dispose()
    {
        host.Dispose();
        RuntimeState.ResetAll();
    }

    void RecordSteps(PoseRing ring, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            host.Steps(1);
            ring.Record(host.Runtime.Physics, Time.GameTime);
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.002f)] // slow motion: many short steps, still 8 s kept
    public void The_ring_keeps_exactly_the_last_stretch_of_game_time(float step)
    {
        Time.PhysicsStep = step;
        host.FrameTime = step;
        var ring = new PoseRing(8f, 64);

        // About 20 s is recorded, some 1000 or 10000 steps, so the 8 s ring has to drop old poses
        // in both cases.
        RecordSteps(ring, (int)(20f / step));

        float newest = ring.NewestTime;
        Assert.True(ring.OldestTime <= newest - 8f + 1e-4f, $"oldest {ring.OldestTime} newest {newest}");
        // The oldest pose may lie up to two spacings outside the window; with a step of 0.02 that
        // slack is at least 0.04 s.
        Assert.True(ring.OldestTime > newest - 8f - 2f * Math.Max(step, ring.MinSpacing), $"oldest {ring.OldestTime} newest {newest}");
        Assert.Equal(20, ring.TrackedBodies);
    }

    [Fact]
    public void Recording_allocates_nothing_per_step()
    {
        var ring = new PoseRing(8f, 64);
        // Warming up first keeps one-time allocations out of the measurement.
        RecordSteps(ring, 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Physics stands still here, so only Record is measured. The times span about 10 s, more
        // than the ring holds, so discarding is covered too.
        for (int i = 0; i < 500; i++) ring.Record(host.Runtime.Physics, 10f + i * 0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Playback_shows_the_recorded_poses_and_restore_puts_every_body_back_unchanged()
    {
        var ring = new PoseRing(8f, 64);
        var early = balls[19].Transform.Position;
        RecordSteps(ring, 100);
        var live = balls.Select(b => (b.Transform.Position, b.Transform.Rotation, b.Velocity, b.IsAwake)).ToList();

        ring.SaveLive();
        ring.Apply(ring.OldestTime);
        // Ball 19 started at height 22, but the first pose was recorded one step later, hence the
        // comparison to one decimal.
        Assert.Equal(early.Y, balls[19].Transform.Position.Y, 1);
        ring.Apply(ring.NewestTime);
        // Jumping to a time between the two ends leaves the bodies away from their live poses, so
        // the restore has real work to do.
        ring.Apply(ring.OldestTime + 0.5f);
        ring.RestoreLive();

        Assert.Equal(live, balls.Select(b => (b.Transform.Position, b.Transform.Rotation, b.Velocity, b.IsAwake)).ToList());
        host.Steps(1);
        // The world was never moved: the next step goes on from where the simulation was.
        Assert.All(balls.Zip(live), pair =>
            Assert.True(Vector2.Distance(pair.First.Transform.Position, pair.Second.Position + pair.Second.Velocity * Time.PhysicsStep) < 0.02f));
    }

    [Fact]
    public void Bodies_past_the_limit_are_not_recorded_and_nothing_breaks()
    {
        var ring = new PoseRing(1f, 5);
        RecordSteps(ring, 10);

        Assert.Equal(5, ring.TrackedBodies);
        Assert.Null(ring.PositionOf(balls[10], ring.NewestTime));
        Assert.NotNull(ring.PositionOf(balls[0], ring.NewestTime));
    }
}
