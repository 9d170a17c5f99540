/*
 * Keeps an edited string and mirrors it into a text label and a placeholder. Focus registers the
 * field as the interface system's FocusedField, FrameStep then applies each frame's keys while
 * focused, and EndEdit unregisters it and reports the result. Changes from typing, deleting and
 * Escape go through the Text setter, which trims, refreshes the labels and raises OnValueChanged.
 */
using System.Text;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// One line of text the player types. A click focuses it; typed characters append (up to
/// <see cref="CharacterLimit"/>, 0 for none), Backspace deletes (repeating while held), Enter ends the edit,
/// Escape ends it restoring the text it had when focused, and a press elsewhere ends it too.
/// </summary>
public sealed class InputField : Selectable
{
    const float RepeatDelay = 0.45f;
    const float RepeatInterval = 0.05f;
    const float BlinkPeriod = 1.06f;

    string text = "";
    [NotCopied] bool focused;
    [NotCopied] string textWhenFocused = "";
    /// <summary>
    /// Seconds since Backspace went down, or -1 when no press has been seen during this edit. A key
    /// already held when the field gains focus therefore deletes nothing until it is pressed again.
    /// </summary>
    [NotCopied] float backspaceHeld;
    [NotCopied] float repeatTimer;
    [NotCopied] float blink;
    [NotCopied] StringBuilder? edit;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public TextLabel? PlaceholderComponent { get; set; }

    public int CharacterLimit { get; set; }

    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set
        {
            // Trimming before comparing means that over-long input which cuts back to the current
            // text raises no event.
            var v = Limit(value ?? "");
            if (v == text) return;
            SetTextWithoutNotify(v);
            OnValueChanged.Invoke(text);
        }
    }

    public string Placeholder
    {
        get => PlaceholderComponent?.Text ?? "";
        set { if (PlaceholderComponent != null) PlaceholderComponent.Text = value; }
    }

    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? "");
        Refresh();
    }

    string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    /// <summary>Starts editing (a click on the field does this).</summary>
    public void Focus()
    {
        if (focused || !IsInteractable) return;
        var system = UiSystem.Current;
        // The previous field finishes first, so its OnEndEdit handlers run before this one takes
        // over FocusedField.
        system?.FocusedField?.EndEdit();
        focused = true;
        textWhenFocused = text;
        blink = 0;
        backspaceHeld = -1;
        if (system != null) system.FocusedField = this;
        Refresh();
    }

    /// <summary>Stops editing and raises <see cref="OnEndEdit"/> with the text.</summary>
    public void EndEdit()
    {
        if (!focused) return;
        // Cleared before the event is raised, so a handler that calls EndEdit again returns at
        // once.
        focused = false;
        var system = UiSystem.Current;
        if (system != null && system.FocusedField == this) system.FocusedField = null;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    protected override void Awake() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling a focused field counts as ending the edit, so OnEndEdit is raised here too.
        EndEdit();
    }

    protected override void OnPointerClick(PointerEvent e) => Focus();

    protected override void FrameStep()
    {
        if (!focused) return;
        float dt = Time.UnscaledDeltaTime;
        blink = (blink + dt) % BlinkPeriod;
        if (Input.GetKeyDown(Key.Escape))
        {
            // Goes through the setter, so OnValueChanged fires if the text had changed, and
            // OnEndEdit then receives the restored text.
            Text = textWhenFocused;
            EndEdit();
            return;
        }
        // Typed characters and Backspace are applied before Enter is checked, so input from the
        // same frame is part of the text reported.
        Type(Input.TypedText);
        Backspace(dt);
        if (Input.GetKeyDown(Key.Enter)) EndEdit();
        else if (TextComponent != null) TextComponent.ShowCaret = blink < BlinkPeriod / 2f;
    }

    void Type(string typed)
    {
        if (typed.Length == 0) return;
        // The builder is reused between frames, and the result is assigned once, so several
        // characters typed in one frame raise a single OnValueChanged.
        edit ??= new StringBuilder();
        edit.Clear().Append(text);
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && edit.Length >= CharacterLimit) break;
            edit.Append(ch);
        }
        // Characters are only appended here, so an equal length means nothing was added.
        if (edit.Length != text.Length) Text = edit.ToString();
    }

    void Backspace(float dt)
    {
        if (!Input.GetKey(Key.Backspace)) { backspaceHeld = -1; return; }
        bool delete = false;
        if (Input.GetKeyDown(Key.Backspace))
        {
            backspaceHeld = 0;
            repeatTimer = RepeatDelay;
            delete = true;
        }
        else if (backspaceHeld >= 0)
        {
            backspaceHeld += dt;
            repeatTimer -= dt;
            // Adding the interval instead of resetting the timer carries the overshoot forward.
            // One press deletes at once, again after 0.45 s, then about every 0.05 s, with at most
            // one deletion a frame.
            if (repeatTimer <= 0) { repeatTimer += RepeatInterval; delete = true; }
        }
        if (delete && text.Length > 0)
        {
            int cut = text.Length - 1;
            // A character stored as a surrogate pair is removed whole, since cutting only its low
            // half would leave invalid text.
            if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
            Text = text[..cut];
        }
        // Restarting the blink keeps the caret visible for as long as Backspace is held.
        blink = 0;
    }

    void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Text = text;
            TextComponent.ShowCaret = focused;
        }
        if (PlaceholderComponent != null && PlaceholderComponent.IsAttached) PlaceholderComponent.Enabled = text.Length == 0;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
