using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Menus;

/// <summary>
/// A pedal: held while the pointer is pressed on its element, or while one of its keys is held
/// (the gas pedal takes Right and Up, the brake Left and Down).
/// </summary>
public class ClickScript : Behaviour
{
    public bool clickedIs;

    /// <summary>Keyboard keys that hold this pedal like a press.</summary>
    public Key[] key = [];

    [NotCopied] bool heldByPointer;
    [NotCopied] bool heldByKey;

    protected override void OnPointerDown(PointerEvent e)
    {
        heldByPointer = true;
        Press();
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        heldByPointer = false;
        Release();
    }

    protected override void FrameStep()
    {
        bool held = false;
        var keys = key;
        for (int i = 0; i < keys.Length; i++) held |= Input.GetKey(keys[i]);
        if (held == heldByKey) return;
        heldByKey = held;
        if (held) Press();
        else Release();
    }

    void Press()
    {
        clickedIs = true;
        DebugLog.Add("click down");
    }

    void Release()
    {
        clickedIs = heldByPointer || heldByKey;
        DebugLog.Add("click up");
    }
}
