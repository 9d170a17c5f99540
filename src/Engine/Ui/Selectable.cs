namespace BoneDerby.Engine.Ui;

/// <summary>
/// A control the pointer works: tracks hover and press and tints its target graphic (by default a graphic on
/// the same object) for the normal, highlighted, pressed and disabled states. A control that is not
/// interactable still takes the pointer hit, so presses on it do not fall through to the world.
/// </summary>
public abstract class Selectable : Behaviour
{
    bool interactable = true;
    [NotCopied] bool hovered;
    [NotCopied] bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressed = false;
            ApplyTint();
        }
    }

    /// <summary>Graphic tinted by the state colours; null looks for one on this object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public ColorTints Colors { get; set; } = ColorTints.Default;

    /// <summary>Interactable and in an active object.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    protected bool IsHovered => hovered;

    /// <summary>What a press by the keyboard or the gamepad does (the same as a click).</summary>
    internal virtual void Submit() { }
    protected bool IsPressed => pressed;

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        hovered = pressed = false;
        ApplyTint();
    }

    protected override void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        ApplyTint();
    }

    protected override void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        ApplyTint();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        pressed = true;
        ApplyTint();
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        var graphic = TargetGraphic ?? (IsAttached ? GetComponent<UiGraphic>() : null);
        if (graphic == null) return;
        var c = Colors;
        graphic.Tint = !interactable ? c.Disabled : pressed && hovered ? c.Pressed : pressed || hovered ? c.Highlighted : c.Normal;
    }
}
