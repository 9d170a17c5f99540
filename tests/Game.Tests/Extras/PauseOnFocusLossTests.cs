/*
 * Drives a started level through changes of window focus, one host frame at a time, and checks
 * when the HUD pauses and which time scale a resume brings back.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Tests.Vehicle;

public sealed class PauseOnFocusLossTests : IDisposable
{
    readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Losing_the_focus_in_a_slow_motion_moment_pauses_and_resume_brings_the_slow_motion_back()
    {
        world.Start();
        // A scale other than 1 shows that ClosePause restores the speed found at the pause, not a
        // fixed one.
        Time.Scale = 0.3f;

        Screen.Focused = false;
        world.Host.Frame();
        Assert.True(world.Hud.IsPaused);
        Assert.Equal(0f, Time.Scale);

        // Coming back does not resume by itself; the player does.
        Screen.Focused = true;
        world.Host.Frame();
        Assert.True(world.Hud.IsPaused);
        world.Hud.ClosePause();
        Assert.Equal(0.3f, Time.Scale);
    }

    [Fact]
    public void Nothing_happens_when_the_level_is_already_paused_or_over()
    {
        world.Start();
        world.Hud.OpenPause();
        world.Hud.ClosePause();
        // The active level-complete panel is what must hold the pause back when the focus goes.
        world.Hud.p_LevelComplite!.SetActive(true);

        Screen.Focused = false;
        world.Host.Frame();

        Assert.False(world.Hud.IsPaused);
    }
}
