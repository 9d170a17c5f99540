/*
 * Exercises particle bursts in headless scenes: capacity and lifetime, motion under gravity, and
 * what reaches the painter. MakeBurst creates a seeded burst while the scene is built; the tests
 * then emit by hand and step the host. Drawing tests install a recording painter before the scene
 * starts and count its entries after one frame.
 */
namespace BoneDerby.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    static ParticleBurst MakeBurst(Action<ParticleBurst> setup)
    {
        var burst = new SceneObject("burst").AddComponent<ParticleBurst>();
        // A fixed seed makes the random spread and lifetimes repeat from run to run.
        burst.Seed(7);
        setup(burst);
        return burst;
    }

    [Fact]
    public void A_burst_never_exceeds_its_capacity_and_particles_die_after_their_lifetime()
    {
        ParticleBurst burst = null!;
        using var host = RenderScene.Start(() => burst = MakeBurst(b =>
        {
            b.Capacity = 50;
            b.LifetimeMin = 0.4f;
            b.LifetimeMax = 0.5f;
        }));
        // Only 50 of the 80 fit; the surplus is dropped, not queued.
        burst.Emit(80);
        Assert.Equal(50, burst.AliveCount);
        // 0.3 seconds is below the shortest lifetime of 0.4, so none may have died yet; the next
        // step brings the total to 0.6, past the longest.
        host.RunFor(0.3f);
        Assert.Equal(50, burst.AliveCount);
        host.RunFor(0.3f);
        Assert.Equal(0, burst.AliveCount);
        // Dead particles must give their room back, or this emit would find the burst full.
        burst.Emit(10);
        Assert.Equal(10, burst.AliveCount);
    }

    [Fact]
    public void Particles_fly_within_the_cone_fall_with_gravity_and_stop_when_time_stops()
    {
        ParticleBurst burst = null!;
        using var host = RenderScene.Start(() => burst = MakeBurst(b =>
        {
            b.Direction = 0;
            // The spread is the cone's full angle, so particles leave within 10 degrees either
            // side of straight right.
            b.Spread = 20;
            b.SpeedMin = b.SpeedMax = 5;
            b.GravityFactor = 1;
            // Ten seconds outlasts the test, so no death changes the bounds.
            b.LifetimeMin = b.LifetimeMax = 10;
        }));
        burst.Emit(30);
        host.RunFor(0.5f);
        var bounds = burst.Bounds;
        // Thrown right at 5 units/s for half a second: about 2.5 units out (cos 10 deg at least 0.98).
        Assert.InRange(bounds.Center.X, 2.3f, 2.6f);
        // Falling: about 1.27 units down after 30 steps, give or take the cone's vertical spread (0.43).
        Assert.InRange(bounds.Center.Y, -1.7f, -0.84f);

        // With time stopped, even the bounds must stay exactly equal.
        Time.Scale = 0;
        host.RunFor(0.5f);
        Assert.Equal(bounds, burst.Bounds);
    }

    [Fact]
    public void Live_particles_are_drawn_as_two_triangles_each()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        ParticleBurst burst = null!;
        // Zero speed keeps the particles near the emitter, within the camera's view, so none is
        // missing from the count.
        using var host = RenderScene.Start(() => burst = MakeBurst(b => b.SpeedMin = b.SpeedMax = 0));
        burst.Emit(12);
        host.Frame();
        Assert.Equal(24, painter.Triangles.Count);
    }

    [Fact]
    public void Round_particles_are_one_tinted_dot_picture_each()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        ParticleBurst burst = null!;
        using var host = RenderScene.Start(() => burst = MakeBurst(b =>
        {
            b.SpeedMin = b.SpeedMax = 0;
            b.Shape = ParticleShape.Circle;
            // Fading would change the tint with age, and the tint is compared with the plain
            // colour below.
            b.Fade = false;
        }));
        burst.Emit(12);
        host.Frame();
        Assert.Empty(painter.Triangles);
        Assert.Equal(12, painter.Textures.Count);
        Assert.All(painter.Textures, t => Assert.Equal(burst.Color, t.Tint));
    }

    /// <summary>
    /// Widths round up to the next disc: 4 still fits the 4-texel one, 4.5 needs 8, and anything
    /// beyond 64 uses the 64-texel disc enlarged.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(4f, 4)]
    [InlineData(4.5f, 8)]
    [InlineData(30f, 32)]
    [InlineData(64f, 64)]
    [InlineData(500f, 64)]
    public void A_dot_is_drawn_from_the_smallest_disc_at_least_as_wide(float diameter, int texture) =>
        Assert.Equal(texture, DotPictures.For(diameter).Region.Width);
}

