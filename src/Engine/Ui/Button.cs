namespace BoneDerby.Engine.Ui;

/// <summary>A control that raises <see cref="OnClick"/> when a press on it is released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Raised instead of <see cref="OnClick"/> when a button that is not interactable is pressed, so it can say why.</summary>
    public UiEvent OnRefusedClick { get; private set; } = new();

    /// <summary>The caption: the label of the child named "Text", or the first label below.</summary>
    public TextLabel? Caption => SceneObject.FindChild("Text")?.GetComponent<TextLabel>() ?? GetComponentInChildren<TextLabel>();

    protected override void OnPointerClick(PointerEvent e) => Submit();

    internal override void Submit()
    {
        if (IsInteractable) OnClick.Invoke();
        else if (IsActiveAndEnabled) OnRefusedClick.Invoke();
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        OnClick = OnClick.Copy();
        OnRefusedClick = OnRefusedClick.Copy();
    }
}
