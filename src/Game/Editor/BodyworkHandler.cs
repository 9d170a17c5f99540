using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

/// <summary>Watches the palette area: a piece let go while the pointer is over it goes back to the palette.</summary>
public class BodyworkHandler : Behaviour
{
    /// <summary>The pointer is over the palette area.</summary>
    public static bool inHandler;

    public static bool IsInHandler() => inHandler;

    protected override void OnPointerEnter(PointerEvent e) => inHandler = true;

    protected override void OnPointerExit(PointerEvent e) => inHandler = false;

    protected override void OnPointerDown(PointerEvent e)
    {
    }

    /// <summary>A palette that goes away with its scene leaves no pointer over it behind.</summary>
    protected override void OnDisable() => inHandler = false;
}
