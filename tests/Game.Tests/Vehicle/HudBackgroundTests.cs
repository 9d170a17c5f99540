/*
 * Checks how the HUD steps through the level backgrounds and how the night background tints the
 * scene. HudWorld starts a full level, whose HUD refers to a keeper that holds both the list of
 * backgrounds and the renderer showing one of them. The last test needs a level without a keeper,
 * so it builds one through LevelRig and opens its own GameStateScope.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;

public class HudBackgroundTests
{
    /// <summary>The switch moves on to the next background and wraps from the last to the first.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void The_background_switch_shows_the_next_background(int shown, int expected)
    {
        using var world = new HudWorld().Start();
        var keeper = world.Hud.backKeeper!;
        Assert.Equal(3, keeper.backgrounds.Length);
        Assert.Same(keeper.backgrounds[0], keeper.Display!.Sprite);
        // The switch works out its position from the sprite on display, so setting that sprite is
        // enough to start anywhere in the cycle.
        keeper.Display.Sprite = keeper.backgrounds[shown];

        world.Click(world.Hud.btnSwitchBackground!);
        Assert.Same(keeper.backgrounds[expected], keeper.Display.Sprite);
    }

    [Fact]
    public void Night_darkens_the_whole_scene_and_day_clears_it_again()
    {
        using var world = new HudWorld().Start();
        var keeper = world.Hud.backKeeper!;
        var veil = world.Object(LevelBackgrounds.KeeperName).FindChild("Veil")!.GetComponent<SpriteRenderer>()!;
        var hills = world.Object("Far Hills").GetComponent<ShapeRenderer>()!;
        var sun = world.Object("Sun").GetComponent<SpriteRenderer>()!;
        // The day colours are kept so that the return can be compared exactly; darkening an
        // already darkened colour, or undoing it by a factor, could drift.
        var dayHills = hills.Fill;
        var daySun = sun.Color;
        Assert.Equal(0f, veil.Color.A);

        // Two switches lead from background 0 to 2, the night one; the third one further down
        // wraps back to 0.
        world.Hud.SwitchBackground();
        world.Hud.SwitchBackground();
        // The colours are read only after a frame has run with the new background.
        world.Host.Frame();
        Assert.Same(keeper.backgrounds[2], keeper.Display!.Sprite);
        Assert.True(veil.Color.A > 0.4f && veil.Color.R + veil.Color.G + veil.Color.B < 0.5f, $"night veil {veil.Color}");
        Assert.True(veil.SortingOrder > 100, "the veil must lie over the hills, the vehicle and the stickmen");
        Assert.True(hills.Fill.R + hills.Fill.G + hills.Fill.B < (dayHills.R + dayHills.G + dayHills.B) * 0.6f, $"night hills {hills.Fill}");
        Assert.True(sun.Color.R < daySun.R * 0.6f, $"night sun {sun.Color}");

        world.Hud.SwitchBackground();
        world.Host.Frame();
        Assert.Equal(0f, veil.Color.A);
        Assert.Equal(dayHills, hills.Fill);
        Assert.Equal(daySun, sun.Color);
    }

    [Fact]
    public void Equal_backgrounds_cannot_keep_the_switch_going()
    {
        using var world = new HudWorld().Start();
        var keeper = world.Hud.backKeeper!;
        var only = keeper.backgrounds[0];
        // With the same sprite in both places, a search that went on until the sprite changed
        // would never end, so returning at all is what counts here.
        keeper.backgrounds = [only, only];
        world.Hud.SwitchBackground();
        Assert.Same(only, keeper.Display!.Sprite);
    }

    [Fact]
    public void Without_a_background_keeper_the_switch_is_hidden()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, extra: r =>
        {
            var hud = new SceneObject("HUD Root").AddComponent<HUD>();
            // Only the switch button is wired up, and there is no keeper to find, so it must be
            // the HUD that turns the button off.
            hud.btnSwitchBackground = r.SwitchBackground;
        });
        host.Frames(2);
        Assert.False(rig.SwitchBackground.ActiveSelf);
        Assert.Null(SceneObject.FindObjectOfType<HUD>()!.backKeeper);
    }
}
