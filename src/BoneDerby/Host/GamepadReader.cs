using Raylib_cs;
using Pad = BoneDerby.Engine.GamepadButton;

namespace BoneDerby.Host;

/// <summary>Reads the first gamepad into the engine every frame; a pad plugged in or out mid-game is picked up at once.</summary>
internal static class GamepadReader
{
    const int First = 0;

    static readonly (Pad Pad, GamepadButton Code)[] Buttons =
    [
        (Pad.A, GamepadButton.RightFaceDown), (Pad.B, GamepadButton.RightFaceRight),
        (Pad.X, GamepadButton.RightFaceLeft), (Pad.Y, GamepadButton.RightFaceUp),
        (Pad.Start, GamepadButton.MiddleRight), (Pad.Back, GamepadButton.MiddleLeft),
        (Pad.DpadUp, GamepadButton.LeftFaceUp), (Pad.DpadDown, GamepadButton.LeftFaceDown),
        (Pad.DpadLeft, GamepadButton.LeftFaceLeft), (Pad.DpadRight, GamepadButton.LeftFaceRight),
        (Pad.LeftShoulder, GamepadButton.LeftTrigger1), (Pad.RightShoulder, GamepadButton.RightTrigger1),
    ];

    public static void Read()
    {
        bool connected = Raylib.IsGamepadAvailable(First);
        BoneDerby.Engine.Gamepad.SetConnected(connected);
        if (!connected) return;
        foreach (var (pad, code) in Buttons) BoneDerby.Engine.Gamepad.SetButton(pad, Raylib.IsGamepadButtonDown(First, code));
        ReadTrigger(Pad.LeftTrigger, GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2);
        ReadTrigger(Pad.RightTrigger, GamepadAxis.RightTrigger, GamepadButton.RightTrigger2);
    }

    /// <summary>Analog triggers report -1 at rest to 1 pulled; some pads report only the digital press.</summary>
    static void ReadTrigger(Pad pad, GamepadAxis axis, GamepadButton digital)
    {
        float travel = (Raylib.GetGamepadAxisMovement(First, axis) + 1f) / 2f;
        bool pressed = Raylib.IsGamepadButtonDown(First, digital) || travel > BoneDerby.Engine.Gamepad.TriggerThreshold;
        BoneDerby.Engine.Gamepad.SetButton(pad, pressed);
    }
}
