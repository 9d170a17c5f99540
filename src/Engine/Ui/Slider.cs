using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the track.
/// The fill rect's anchors stretch to the value and the handle rect's anchors sit at it; both are placed in their
/// parent's box, which is the track. Setting <see cref="Value"/> raises <see cref="OnValueChanged"/> when the value changes.
/// </summary>
public sealed class Slider : Selectable
{
    float min;
    float max = 1f;
    float value;
    bool wholeNumbers;
    [NotCopied] float grabOffset;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the track's start to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Placed at the value; pressing it drags without jumping.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>Runs bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    public float MinValue
    {
        get => min;
        set { min = value; Value = this.value; UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Value = this.value; UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set
        {
            var v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Mathf.InverseLerp(min, max, value);
        set => Value = min + (max - min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Constrain(v);
        UpdateVisuals();
    }

    float Constrain(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    protected override void Awake() => UpdateVisuals();

    protected override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable) return;
        grabOffset = 0;
        if (HandleRect != null && HandleRect.SceneObject.ActiveInHierarchy && HandleRect.Contains(e.ScreenPosition))
        {
            var c = HandleRect.ScreenRect.Center;
            grabOffset = Vertical ? c.Y - e.ScreenPosition.Y : c.X - e.ScreenPosition.X;
        }
        else
        {
            SetFromPointer(e.ScreenPosition);
        }
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (IsInteractable && IsPressed) SetFromPointer(e.ScreenPosition);
    }

    void SetFromPointer(Vector2 screen)
    {
        var track = Track().ScreenRect;
        float t = Vertical
            ? (track.Height <= 0 ? 0 : (track.YMax - (screen.Y + grabOffset)) / track.Height)
            : (track.Width <= 0 ? 0 : (screen.X + grabOffset - track.X) / track.Width);
        NormalizedValue = t;
    }

    /// <summary>The box the fill and handle move in: the handle's parent, else the fill's, else the slider's own.</summary>
    UiRect Track()
    {
        var p = HandleRect?.SceneObject.Parent?.GetComponent<UiRect>() ?? FillRect?.SceneObject.Parent?.GetComponent<UiRect>();
        return p ?? GetComponent<UiRect>() ?? throw new InvalidOperationException($"Slider '{Name}' needs a UiRect.");
    }

    /// <summary>Moves only the anchors, so offsets the builder gave the fill and handle stay.</summary>
    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1f, t) : new Vector2(t, 1f);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0f, t) : new Vector2(t, 0f);
            HandleRect.AnchorMax = Vertical ? new Vector2(1f, t) : new Vector2(t, 1f);
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        OnValueChanged = OnValueChanged.Copy();
    }
}
