using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Tests.Vehicle;

/// <summary>The menus played with a gamepad alone: the D-pad moves the focus, A presses; levels keep the pad for driving.</summary>
public sealed class MenuNavigationTests : IDisposable
{
    public void Dispose() => Gamepad.SetConnected(false);

    static void Pad(Engine.Hosting.HeadlessHost host, GamepadButton button)
    {
        Gamepad.SetButton(button, true);
        host.Frame();
        Gamepad.SetButton(button, false);
        host.Frame();
    }

    static string? Focused => UiSystem.Current?.Focused?.SceneObject.Name;

    [Fact]
    public void A_gamepad_alone_opens_the_level_list_and_starts_the_first_level()
    {
        using var world = new MenuWorld().Open();
        GamepadBindings.Use();
        Gamepad.SetConnected(true);
        var host = world.Host;

        Pad(host, GamepadButton.DpadUp);
        Assert.NotNull(Focused);
        for (int i = 0; i < 4; i++) Pad(host, GamepadButton.DpadUp);
        Assert.Equal("btn_Play", Focused);
        // Down from the wide play button enters the pair under it from the left; across, then down to the editor.
        foreach (var (move, expected) in new[]
        {
            (GamepadButton.DpadDown, "btn_ShopTNT"), (GamepadButton.DpadRight, "btn_ColorBones"),
            (GamepadButton.DpadDown, "btn_VehicleEditor"), (GamepadButton.DpadUp, "btn_ShopTNT"), (GamepadButton.DpadUp, "btn_Play"),
        })
        {
            Pad(host, move);
            Assert.Equal(expected, Focused);
        }
        Pad(host, GamepadButton.A);
        Assert.True(world.Menu.p_Levels!.ActiveSelf);

        // The play button went with its panel: the next press finds the list's first button.
        Pad(host, GamepadButton.DpadDown);
        Assert.Equal("btn_Back", Focused);
        Pad(host, GamepadButton.DpadDown);
        Assert.Equal("btn_Level 1", Focused);
        Pad(host, GamepadButton.A);
        world.Host.Frames(3);
        Assert.NotNull(SceneObject.Find(MenuWorld.LevelMarker));
    }

    [Fact]
    public void In_a_level_the_pad_drives_and_no_button_takes_the_focus()
    {
        using var world = new HudWorld().Start(1);
        GamepadBindings.Use();
        Gamepad.SetConnected(true);
        var host = world.Host;
        Pad(host, GamepadButton.DpadRight);
        Pad(host, GamepadButton.A);
        Pad(host, GamepadButton.DpadUp);
        Assert.Null(Focused);
    }
}
