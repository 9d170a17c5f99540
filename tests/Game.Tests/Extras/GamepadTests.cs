/*
 * Checks that gamepad controls act as the keys the game already reads. Tests set the pad's state,
 * run one frame so that input is updated, and then ask Input for the key.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;

public sealed class GamepadTests : IDisposable
{
    readonly ExtrasScene scene = new();

    /// <summary>
    /// The field initialiser has already built the scene, so the bindings are put in place after
    /// its desktop keys.
    /// </summary>
    public GamepadTests() => GamepadBindings.Use();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(GamepadButton.RightTrigger, Key.Right)]
    [InlineData(GamepadButton.A, Key.Right)]
    [InlineData(GamepadButton.LeftTrigger, Key.Left)]
    [InlineData(GamepadButton.B, Key.Left)]
    [InlineData(GamepadButton.Start, Key.Escape)]
    [InlineData(GamepadButton.DpadUp, Key.Up)]
    public void Each_control_holds_its_key_while_held(GamepadButton control, Key key)
    {
        Gamepad.SetConnected(true);
        if (control is GamepadButton.LeftTrigger or GamepadButton.RightTrigger) Gamepad.SetTrigger(control, 0.8f);
        else Gamepad.SetButton(control, true);
        scene.Host.Frame();
        Assert.True(Input.GetKey(key));

        // Clearing through SetButton is expected to let go of the triggers as well, although they
        // were set by SetTrigger.
        Gamepad.SetButton(control, false);
        scene.Host.Frame();
        Assert.False(Input.GetKey(key));
    }

    [Fact]
    public void A_trigger_counts_past_half_its_travel_and_the_keyboard_works_beside_the_pad()
    {
        Gamepad.SetConnected(true);
        // 0.4 lies below the halfway point and 0.6, used further down, above it.
        Gamepad.SetTrigger(GamepadButton.RightTrigger, 0.4f);
        scene.Host.Frame();
        Assert.False(Input.GetKey(Key.Right));

        scene.Host.Hold(Key.Right);
        scene.Host.Frame();
        Assert.True(Input.GetKey(Key.Right));
        scene.Host.Release(Key.Right);
        Gamepad.SetTrigger(GamepadButton.RightTrigger, 0.6f);
        scene.Host.Frame();
        Assert.True(Input.GetKey(Key.Right));
    }

    [Fact]
    public void A_pad_unplugged_while_held_lets_go_and_one_plugged_in_later_works()
    {
        Gamepad.SetConnected(true);
        Gamepad.SetButton(GamepadButton.A, true);
        scene.Host.Frame();
        // A is never released by hand, so the key can only go up because of the disconnection.
        Gamepad.SetConnected(false);
        scene.Host.Frame();
        Assert.False(Input.GetKey(Key.Right));

        // A press reported while no pad is connected must not reach the keys.
        Gamepad.SetButton(GamepadButton.A, true);
        scene.Host.Frame();
        Assert.False(Input.GetKey(Key.Right));

        Gamepad.SetConnected(true);
        Gamepad.SetButton(GamepadButton.B, true);
        scene.Host.Frame();
        Assert.True(Input.GetKey(Key.Left));
    }
}
