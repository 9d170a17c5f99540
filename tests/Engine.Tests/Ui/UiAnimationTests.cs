/*
 * Checks UiAnimation playback on one shared pop-in: starting, finishing, rewinding, pausing and
 * looping. PopIn builds the animated panel, tests advance time through the fixture's host, and
 * AssertStart and AssertEnd compare the rect and image with the first and last keys. PopIn hands
 * over a live fixture, so each test must dispose it.
 */
using System.Numerics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class UiAnimationTests
{
    /// <summary>A 0.5-second pop-in: scale 0.5 → 1, opacity 0 → 1, a slide from 100 pixels left, and a colour change.</summary>
    static (UiFixture Ui, UiAnimation Anim, UiRect Rect, Image Image) PopIn()
    {
        // Every track has a key at 0 and one at 0.5, so the animation's length is 0.5 seconds.
        UiAnimation anim = null!;
        Image image = null!;
        var ui = new UiFixture(() =>
        {
            image = UiBuilder.Panel(UiBuilder.Canvas().SceneObject, "popup", Placement.Center(400, 200), Color.White);
            anim = UiBuilder.Animation(image.SceneObject)
                .Scale(0, 0.5f).Scale(0.5f, 1f)
                .Fade(0, 0).Fade(0.5f, 1)
                .Move(0, new Vector2(-100, 0)).Move(0.5f, Vector2.Zero)
                .Tint(0, Color.Black).Tint(0.5f, Color.White);
        });
        return (ui, anim, image.SceneObject.GetComponent<UiRect>()!, image);
    }

    static void AssertStart(UiRect rect, Image image)
    {
        // Called straight after Play or Rewind with no frame in between, so both must apply the
        // first keys at once.
        Assert.Equal(new Vector2(0.5f), rect.Scale);
        Assert.Equal(0, rect.Alpha);
        Assert.Equal(new Vector2(-100, 0), rect.AnchoredPosition);
        Assert.Equal(Color.Black, image.Color);
    }

    static void AssertEnd(UiRect rect, Image image)
    {
        Assert.Equal(new Vector2(1f), rect.Scale);
        Assert.Equal(1, rect.Alpha);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Play_replays_from_the_start_every_time()
    {
        var (ui, anim, rect, image) = PopIn();
        using var _ = ui;
        int finished = 0;
        anim.Finished.AddListener(() => finished++);
        Assert.Equal(0.5f, anim.Length);

        for (int round = 0; round < 2; round++)
        {
            anim.Play();
            Assert.True(anim.IsPlaying);
            AssertStart(rect, image);
            ui.Host.RunFor(0.25f);
            // Halfway through, the scale is 0.5 + 0.5 × 0.5 = 0.75.
            Assert.Equal(0.75f, rect.Scale.X, 1);
            // Brings the total to 0.75 seconds, safely past the end, so the animation has stopped
            // by itself.
            ui.Host.RunFor(0.5f);
            Assert.False(anim.IsPlaying);
            AssertEnd(rect, image);
            // Finished must fire once per round: 1 after the first, 2 after the second.
            Assert.Equal(round + 1, finished);
        }
    }

    [Fact]
    public void Rewind_goes_back_to_the_first_frame_and_keeps_playing()
    {
        var (ui, anim, rect, image) = PopIn();
        using var _ = ui;
        anim.Play();
        ui.Host.RunFor(0.3f);
        anim.Rewind();
        AssertStart(rect, image);
        Assert.True(anim.IsPlaying);
        // Counted from the rewind, 0.6 seconds is enough to play all 0.5 again.
        ui.Host.RunFor(0.6f);
        AssertEnd(rect, image);
    }

    [Theory]
    [InlineData(true, 1f)]   // interface time runs while the game is paused
    [InlineData(false, 0.5f)]
    public void A_paused_game_holds_only_animations_on_game_time(bool unscaled, float expectedScale)
    {
        var (ui, anim, rect, _) = PopIn();
        // The deconstruction above uses _ as a discard, which works only while no local has that
        // name, so the fixture is held as __.
        using var __ = ui;
        anim.UnscaledTime = unscaled;
        Time.Scale = 0;
        anim.Play();
        ui.Host.RunFor(1f);
        // On game time the clock stands still and the scale stays at its first key, 0.5; on
        // unscaled time one second is enough to reach 1.
        Assert.Equal(expectedScale, rect.Scale.X, 3);
    }

    [Fact]
    public void A_looping_animation_wraps_around()
    {
        var (ui, anim, rect, _) = PopIn();
        using var __ = ui;
        anim.Loop = true;
        anim.Play();
        ui.Host.Frames(45); // 0.75 s: a quarter into the second round
        Assert.True(anim.IsPlaying);
        // Time wraps by the length: 0.75 - 0.5 = 0.25, halfway through the keys, so the scale is
        // 0.75 again.
        Assert.Equal(0.25f, anim.Time, 2);
        Assert.Equal(0.75f, rect.Scale.X, 2);
    }
}
