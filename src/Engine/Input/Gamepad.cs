namespace BoneDerby.Engine;

/// <summary>
/// The first connected gamepad, as keys: hosts report which controls are held, the game binds controls to
/// keys, and the runtime folds the bound keys into the keyboard state at the frame's input step, so every
/// rule that reads a key reads the gamepad too. A pad that is unplugged simply reports nothing held.
/// </summary>
public static class Gamepad
{
    public const float TriggerThreshold = 0.5f;

    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly bool[] held = new bool[ButtonCount];
    static readonly List<(GamepadButton Button, Key Key)> bindings = [];

    public static bool Connected { get; private set; }

    public static bool IsHeld(GamepadButton button) => held[(int)button];

    /// <summary>What the host read this frame; a disconnected pad holds nothing.</summary>
    public static void SetConnected(bool connected)
    {
        Connected = connected;
        if (!connected) Array.Clear(held);
    }

    public static void SetButton(GamepadButton button, bool isHeld) => held[(int)button] = Connected && isHeld;

    /// <summary>A trigger's travel, 0 at rest to 1 fully pulled.</summary>
    public static void SetTrigger(GamepadButton trigger, float travel) => SetButton(trigger, travel > TriggerThreshold);

    /// <summary>Binds a control to a key; several controls may hold the same key.</summary>
    public static void Bind(GamepadButton button, Key key) => bindings.Add((button, key));

    public static void ClearBindings() => bindings.Clear();

    internal static void FoldInto(bool[] keys)
    {
        if (!Connected) return;
        foreach (var (button, key) in bindings)
            if (held[(int)button]) keys[(int)key] = true;
    }

    internal static void Reset()
    {
        Connected = false;
        Array.Clear(held);
        bindings.Clear();
    }
}
