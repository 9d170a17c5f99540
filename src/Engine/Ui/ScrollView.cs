using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Scrolls its <see cref="Content"/> vertically inside its own rect, which clips it. Dragging anywhere on the
/// list (also starting on a button in it: the button's click is then cancelled) and the mouse wheel scroll;
/// a flick keeps gliding when <see cref="Inertia"/> is on. The content is anchored to the top of the view
/// (a content list made by <see cref="UiBuilder.ScrollList"/> fits its height to its items).
/// </summary>
public sealed class ScrollView : Behaviour
{
    [NotCopied] float velocity;
    [NotCopied] bool dragging;
    [NotCopied] long lastDragFrame;

    public UiRect? Content { get; set; }

    /// <summary>Reference pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content can move: its height beyond the view's.</summary>
    public float ScrollRange
    {
        get
        {
            var view = GetComponent<UiRect>();
            if (Content == null || view == null) return 0;
            return MathF.Max(0, Content.Size.Y - view.Size.Y);
        }
    }

    /// <summary>Distance scrolled from the top, in reference pixels.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content == null) return;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(p.X, Mathf.Clamp(value, 0, ScrollRange));
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float NormalizedPosition
    {
        get { float range = ScrollRange; return range <= 0 ? 1f : 1f - ScrollOffset / range; }
        set => ScrollOffset = (1f - Mathf.Clamp01(value)) * ScrollRange;
    }

    public void StopMovement() => velocity = 0;

    /// <summary>Wheel notches, positive away from the user (towards the top of the list).</summary>
    public void Scroll(float notches)
    {
        velocity = 0;
        ScrollOffset -= notches * WheelStep;
    }

    protected override void Awake()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null) rect.ClipChildren = true;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        velocity = 0;
        dragging = false;
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        var view = GetComponent<UiRect>();
        if (view == null || Content == null) return;
        float pixelScale = view.PixelScale;
        if (pixelScale <= 0) return;
        float delta = -e.ScreenDelta.Y / pixelScale;
        float before = ScrollOffset;
        ScrollOffset = before + delta;
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            float instant = (ScrollOffset - before) / dt;
            velocity = dragging ? Mathf.Lerp(velocity, instant, MathF.Min(1f, dt * 10f)) : instant;
        }
        dragging = true;
        lastDragFrame = Time.FrameCount;
    }

    protected override void FrameStep()
    {
        float dt = Time.UnscaledDeltaTime;
        // A touch on the list catches a glide, also when it lands on a button in it.
        if (Input.PointerDown && velocity != 0 && GetComponent<UiRect>() is { } view && view.Contains(Input.PointerPosition)) velocity = 0;
        if (dragging)
        {
            if (Input.PointerHeld)
            {
                if (lastDragFrame != Time.FrameCount) velocity = Mathf.Lerp(velocity, 0, MathF.Min(1f, dt * 10f));
                return;
            }
            dragging = false;
            if (!Inertia) velocity = 0;
        }
        if (velocity != 0 && dt > 0)
        {
            float before = ScrollOffset;
            ScrollOffset = before + velocity * dt;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1f || ScrollOffset == before) velocity = 0;
        }
        else
        {
            KeepInRange();
        }
    }

    /// <summary>The content may have shrunk since it was scrolled.</summary>
    void KeepInRange()
    {
        if (Content != null) ScrollOffset = Content.AnchoredPosition.Y;
    }
}
