namespace BoneDerby.Engine.Ui;

/// <summary>An on/off control: a click flips it; the checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on (its Enabled flag follows the state).</summary>
    public UiGraphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    protected override void Awake()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }

    protected override void OnPointerClick(PointerEvent e) => Submit();

    internal override void Submit()
    {
        if (IsInteractable) IsOn = !isOn;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        OnValueChanged = OnValueChanged.Copy();
    }
}
