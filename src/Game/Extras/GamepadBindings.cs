using BoneDerby.Engine;

namespace BoneDerby.Game.Extras;

/// <summary>The gamepad as the game's keys: right trigger or A is gas, left trigger or B is brake, Start pauses or goes back.</summary>
public static class GamepadBindings
{
    public static void Use()
    {
        Gamepad.ClearBindings();
        Gamepad.Bind(GamepadButton.RightTrigger, Key.Right);
        Gamepad.Bind(GamepadButton.A, Key.Right);
        Gamepad.Bind(GamepadButton.LeftTrigger, Key.Left);
        Gamepad.Bind(GamepadButton.B, Key.Left);
        Gamepad.Bind(GamepadButton.Start, Key.Escape);
        Gamepad.Bind(GamepadButton.DpadLeft, Key.Left);
        Gamepad.Bind(GamepadButton.DpadRight, Key.Right);
        Gamepad.Bind(GamepadButton.DpadUp, Key.Up);
        Gamepad.Bind(GamepadButton.DpadDown, Key.Down);
    }
}
