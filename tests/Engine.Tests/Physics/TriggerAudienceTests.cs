/*
 * Checks which trigger overlaps the world tracks, depending on who listens. A zone with a MutedLog
 * meets balls that may carry a PhysicsLog; the tests move the balls in and out by setting the
 * body's position, step the host, and compare the messages and AreTouching.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>Trigger overlaps are tracked while a behaviour on either side wants their messages, and only then.</summary>
public class TriggerAudienceTests
{
    /// <summary>Handles trigger messages while <see cref="Wants"/> is set.</summary>
    sealed class MutedLog : Behaviour
    {
        public bool Wants = true;
        public List<string> Triggers = [];

        /// <summary>
        /// Read from the field on each call, so a test can change the answer between steps.
        /// </summary>
        protected override bool WantsTriggers => Wants;

        protected override void OnTriggerEnter(Collider other) => Triggers.Add("enter " + other.Name);

        protected override void OnTriggerExit(Collider other) => Triggers.Add("exit " + other.Name);
    }

    /// <summary>A behaviour without trigger handlers.</summary>
    sealed class Idle : Behaviour;

    /// <summary>
    /// In the second case the zone does not want messages but the ball does: the overlap is then
    /// tracked, and the zone's handlers are called as well. The last case shows that a behaviour
    /// without trigger handlers does not count as a listener.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, "enter ball,exit ball", "")]
    [InlineData(false, false, true, true, "enter ball,exit ball", "enter zone,exit zone")]
    [InlineData(false, false, false, false, "", "")]
    [InlineData(false, true, false, false, "", "")]
    public void An_overlap_is_tracked_when_either_side_wants_to_hear_it(bool zoneWants, bool idleOnBall, bool ballListens, bool touching, string zoneHeard, string ballHeard)
    {
        BoxCollider zone = null!;
        RigidBody ball = null!;
        MutedLog zoneLog = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.TriggerBox("zone", Vector2.Zero, new Vector2(4f, 4f));
            zoneLog = zone.SceneObject.AddComponent<MutedLog>();
            zoneLog.Wants = zoneWants;
            ball = PhysicsScene.Ball("ball", Vector2.Zero);
            ball.GravityScale = 0f;
            if (idleOnBall) ball.SceneObject.AddComponent<Idle>();
            if (ballListens) ball.Events();
        });
        host.Steps(2);
        Assert.Equal(touching, Runtime.Current.Physics.AreTouching(zone, ball.GetComponent<CircleCollider>()!));
        // The zone reaches 2 units from its centre, so at x = 20 the overlap has ended.
        ball.Position = new Vector2(20f, 0f);
        host.Steps(2);
        Assert.Equal(zoneHeard, string.Join(",", zoneLog.Triggers));
        // A ball without a log counts as having heard nothing.
        Assert.Equal(ballHeard, string.Join(",", ball.SceneObject.GetComponent<PhysicsLog>()?.Triggers ?? []));
    }

    [Fact]
    public void A_listener_that_stops_wanting_hears_the_end_of_what_it_heard_begin_and_nothing_new()
    {
        BoxCollider zone = null!;
        RigidBody first = null!, second = null!;
        MutedLog log = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.TriggerBox("zone", Vector2.Zero, new Vector2(4f, 4f));
            log = zone.SceneObject.AddComponent<MutedLog>();
            first = PhysicsScene.Ball("first", Vector2.Zero);
            second = PhysicsScene.Ball("second", new Vector2(-20f, 0f));
            // Without gravity the balls stay where they are put, so overlaps change only through
            // the moves below.
            first.GravityScale = second.GravityScale = 0f;
        });
        host.Steps(2);
        // Muted while the first ball is still inside and before the second arrives, so one overlap
        // has to be ended and the other must not begin.
        log.Wants = false;
        second.Position = Vector2.Zero;
        host.Steps(2);
        first.Position = new Vector2(20f, 0f);
        host.Steps(2);
        Assert.Equal(["enter first", "exit first"], log.Triggers);
        // The second ball does lie inside the zone, but with no listener on either side the
        // overlap is not tracked and does not count as touching.
        Assert.False(Runtime.Current.Physics.AreTouching(zone, second.GetComponent<CircleCollider>()!));
    }
}
