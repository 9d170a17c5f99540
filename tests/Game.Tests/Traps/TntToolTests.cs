/*
 * Plays the TNT tool through the HUD as a player would: HudWorld starts a level with a given
 * number of stored charges, Click presses a named button and TapWorld touches a point in the
 * level. The outcome is read from the static HUD.tntSelected flag, the stored count, the button's
 * label and glow, and the TNT components in the scene.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Traps;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Tests.Vehicle;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

public class TntToolTests
{
    /// <summary>A point in the sky above the vehicle, clear of every button.</summary>
    static Vector2 Sky(HudWorld world) => world.Hud.car!.Transform.Position + new Vector2(3f, 3f);

    static int Charges() => SceneObject.FindObjectsOfType<TNT>().Length;

    /// <summary>
    /// Finds the label by position, as the second child of the button, so reordering the button's
    /// children breaks it.
    /// </summary>
    static string CountLabel(HudWorld world) => world.Object("btn_TNT").GetChild(1).GetComponent<TextLabel>()!.Text;

    static Image Glow(HudWorld world) => world.Object("btn_TNT").FindChild("Glow")!.GetComponent<Image>()!;

    [Fact]
    public void With_the_tool_armed_a_touch_on_a_button_places_nothing_and_a_touch_on_the_level_places_a_charge_there()
    {
        using var world = new HudWorld(tnt: 3).Start();
        world.Click("btn_TNT");
        Assert.True(HUD.tntSelected);
        Assert.True(Glow(world).Enabled);

        // The tool is armed here, so a press that leaked through the button to the level would
        // place a charge and lower the stored 3.
        world.Click("Btn Brake");
        Assert.Equal(0, Charges());
        Assert.Equal(3, world.StoredTnt);

        // Kept in a variable because it is derived from the car's position, and the charge must be
        // compared with the point that was tapped.
        var at = Sky(world);
        world.TapWorld(at);
        var charge = Assert.Single(SceneObject.FindObjectsOfType<TNT>());
        Assert.True(Vector2.Distance(at, charge.Transform.Position) < 0.5f, $"charge at {charge.Transform.Position}, tapped {at}");
        Assert.Equal(2, world.StoredTnt);
        Assert.Equal("2", CountLabel(world));
        Assert.True(HUD.tntSelected);
    }

    [Fact]
    public void The_last_charge_is_placed_and_the_next_touch_disarms_the_tool()
    {
        using var world = new HudWorld(tnt: 1).Start();
        world.Click("btn_TNT");
        world.TapWorld(Sky(world));
        Assert.Equal(1, Charges());
        Assert.Equal("0", CountLabel(world));
        // Using up the last charge does not disarm the tool; only the next touch, which finds a
        // count of 0, does.
        Assert.True(HUD.tntSelected);

        // Two units to the side of the first tap; the count staying at 1 shows that this touch
        // only disarmed.
        world.TapWorld(Sky(world) + new Vector2(2f, 0f));
        Assert.Equal(1, Charges());
        Assert.False(HUD.tntSelected);
        Assert.False(Glow(world).Enabled);
        Assert.Equal(0, world.StoredTnt);
    }

    [Fact]
    public void With_no_charges_the_TNT_button_explains_the_tool_instead_of_arming_it()
    {
        using var world = new HudWorld(tnt: 0).Start();
        var ui = world.Object("UI");
        // The tooltip is found by its place, second from the end among the children of UI, so
        // adding an object after it shifts this lookup.
        var tooltip = ui.GetChild(ui.ChildCount - 2);
        Assert.False(tooltip.ActiveSelf);

        world.Click("btn_TNT");
        Assert.False(HUD.tntSelected);
        Assert.True(tooltip.ActiveSelf);
        Assert.Equal(Settings.lng.txt_TooltipTNT, world.Text("txt_TooltipTNT"));
    }

    [Fact]
    public void A_second_press_disarms_and_the_glow_pulses_towards_its_bright_colour_while_armed()
    {
        using var world = new HudWorld(tnt: 5).Start();
        var use = world.Object("UI").GetComponent<UseTNT>()!;
        var glow = Glow(world);
        // Starting from color1 gives the fade a known origin: after 60 frames the glow must have
        // covered more than half the distance to color2.
        glow.Color = use.color1;
        world.Click("btn_TNT");
        world.Host.Frames(60);
        float towardsBright = Vector4Distance(glow.Color, use.color2);
        Assert.True(towardsBright < Vector4Distance(use.color1, use.color2) * 0.5f, $"glow {glow.Color}");

        world.Click("btn_TNT");
        Assert.False(HUD.tntSelected);
        Assert.False(glow.Enabled);
    }

    /// <summary>
    /// Straight-line distance over the four channels, alpha included, so a fade in transparency
    /// alone also counts.
    /// </summary>
    static float Vector4Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B) + (a.A - b.A) * (a.A - b.A));

    [Fact]
    public void The_tool_is_disarmed_at_every_level_start()
    {
        using var world = new HudWorld(tnt: 5).Start();
        world.Click("btn_TNT");
        Assert.True(HUD.tntSelected);
        // The armed flag is static and would outlive the scene, so the restart has to clear it;
        // the frames give the reload time to run.
        world.Hud.Restart();
        world.Host.Frames(3);
        Assert.False(HUD.tntSelected);
    }
}
