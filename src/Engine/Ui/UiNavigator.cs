using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus over the controls of navigable canvases: an arrow key moves the focus to the
/// nearest control that way on the screen, Enter (or the pad's A) presses it; Left and Right move a focused
/// slider's value. Only buttons that would take a
/// press at their middle count, so a dialog's buttons are the only choice while it covers the panel behind.
/// The first arrow or press only shows the focus. A pad's A also folds into a key that the game may bind
/// to a direction; the frame A goes down it presses and does not move.
/// </summary>
internal sealed class UiNavigator
{
    /// <summary>Extra weight of the sideways distance, so the button straight ahead wins over a nearer one aside.</summary>
    const float SidewaysWeight = 2.5f;

    /// <summary>Screen pixels two rects may overlap and still count as side by side.</summary>
    const float Touching = 2f;

    /// <summary>Weight of the offset of the middles of spans that overlap.</summary>
    const float OffsetWeight = 0.5f;

    const float TieMargin = 0.5f;

    const float SliderStep = 0.1f;

    readonly List<Selectable> candidates = [];
    bool padSubmitWasHeld;

    public Selectable? Focused { get; private set; }

    public void Clear() => Focused = null;

    public void Navigate(UiSystem system, UiDrawList drawList)
    {
        bool padSubmit = Gamepad.IsHeld(GamepadButton.A);
        bool padSubmitDown = padSubmit && !padSubmitWasHeld;
        padSubmitWasHeld = padSubmit;
        if (system.FocusedField != null || !AnyNavigable(system.Canvases)) return;
        if (Focused != null && !IsCandidate(Focused, drawList)) Focused = null;

        bool submit = padSubmitDown || Input.GetKeyDown(Key.Enter);
        var direction = submit ? Vector2.Zero : PressedDirection();
        if (!submit && direction == Vector2.Zero) return;

        if (Focused == null)
        {
            Focused = First(system.Canvases, drawList);
            return;
        }
        if (submit)
        {
            Focused.Submit();
            return;
        }
        // Across a focused slider the arrows move its value by a tenth of its range instead of the focus.
        if (Focused is Slider { Vertical: false, IsInteractable: true } slider && direction.X != 0)
        {
            slider.NormalizedValue += SliderStep * direction.X;
            return;
        }
        var next = Nearest(system.Canvases, drawList, Focused, direction);
        if (next != null) Focused = next;
    }

    /// <summary>The focused control's screen rect, while it can still be pressed.</summary>
    public bool TryGetFocusRect(UiDrawList drawList, out Rect rect)
    {
        rect = default;
        if (Focused == null || !IsCandidate(Focused, drawList)) return false;
        rect = Focused.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        return true;
    }

    /// <summary>Screen directions, y down.</summary>
    static Vector2 PressedDirection()
    {
        if (Input.GetKeyDown(Key.Left)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(Key.Right)) return new Vector2(1, 0);
        if (Input.GetKeyDown(Key.Up)) return new Vector2(0, -1);
        if (Input.GetKeyDown(Key.Down)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    static bool AnyNavigable(IReadOnlyList<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++) if (canvases[i].Navigable && canvases[i].IsActiveAndEnabled) return true;
        return false;
    }

    Selectable? First(IReadOnlyList<Canvas> canvases, UiDrawList drawList)
    {
        Collect(canvases, drawList);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    Selectable? Nearest(IReadOnlyList<Canvas> canvases, UiDrawList drawList, Selectable from, Vector2 direction)
    {
        Collect(canvases, drawList);
        var origin = from.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var r = c.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            // Ahead means wholly past the focused rect's edge that faces the direction (touching neighbours count).
            float near = direction.X != 0
                ? (direction.X > 0 ? r.X - origin.XMax : origin.X - r.XMax)
                : (direction.Y > 0 ? r.Y - origin.YMax : origin.Y - r.YMax);
            if (near < -Touching) continue;
            float along = MathF.Max(0f, near);
            float aside = direction.X != 0 ? Aside(r.Y, r.YMax, origin.Y, origin.YMax) : Aside(r.X, r.XMax, origin.X, origin.XMax);
            float score = along + SidewaysWeight * aside;
            // Near ties go to the earlier button, so two buttons under a wide one are entered from the first.
            if (score < bestScore - TieMargin)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// How far a candidate lies to the side: the gap between the spans when they do not overlap, else a little for
    /// the offset of the middles (of two buttons under a wide one, the one more in line wins).
    /// </summary>
    static float Aside(float a0, float a1, float b0, float b1)
    {
        float gap = MathF.Max(a0 - b1, b0 - a1);
        return gap > 0f ? gap : OffsetWeight * MathF.Abs((a0 + a1) - (b0 + b1)) / 2f / SidewaysWeight;
    }

    void Collect(IReadOnlyList<Canvas> canvases, UiDrawList drawList)
    {
        candidates.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Navigable && canvases[i].IsActiveAndEnabled) Collect(canvases[i].SceneObject, drawList);
    }

    void Collect(SceneObject obj, UiDrawList drawList)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<Selectable>() is { } s && IsCandidate(s, drawList)) candidates.Add(s);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], drawList);
    }

    /// <summary>Active, and the press at its middle would reach it (nothing drawn over it takes the hit).</summary>
    static bool IsCandidate(Selectable s, UiDrawList drawList)
    {
        if (!s.IsActiveAndEnabled || s.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        var hit = drawList.Raycast(rect.ScreenRect.Center)?.SceneObject;
        for (var o = hit; o != null; o = o.Parent)
            if (o == s.SceneObject) return true;
        return false;
    }
}
