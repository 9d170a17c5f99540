namespace BoneDerby.Engine;

/// <summary>Gamepad controls a host reports; the triggers count as pressed past half their travel.</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Back,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    LeftTrigger, RightTrigger,
}
