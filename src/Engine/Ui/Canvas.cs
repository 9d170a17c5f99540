using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// The root of a screen-space interface. Layouts are written for <see cref="ReferenceResolution"/> and scaled to
/// the window: the factor blends matching the width (0) and matching the height (1) on a log scale, so a blend
/// of 0.5 keeps a layout readable at any aspect. Canvases draw by <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the window width, 1 its height; values between blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    public int SortOrder { get; set; }

    /// <summary>The arrow keys move a visible focus between this canvas's buttons and Enter presses the focused one.</summary>
    public bool Navigable { get; set; }

    /// <summary>
    /// Never scale past the factor at which the whole reference box fits the window, so a layout made for
    /// 1920×1080 stays whole in a tall, narrow or small window (it shrinks instead of running off an edge).
    /// </summary>
    public bool FitReference { get; set; } = true;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Screen.Width <= 0 || Screen.Height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            float logWidth = MathF.Log2(Screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            float blended = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(MatchWidthOrHeight));
            if (!FitReference) return blended;
            float fit = MathF.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);
            return MathF.Min(blended, fit);
        }
    }

    /// <summary>The visible area in reference pixels (the canvas's own box).</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    protected override void OnEnable() => UiSystem.Install(Runtime.Current).Register(this);

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<UiSystem>()?.Unregister(this);
    }
}
