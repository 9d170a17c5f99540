/*
 * Route runs one frame of pointer input: it finds what is under the pointer, updates hover, then
 * handles press, drag, release and scrolling in that order. Press stores the targets that Drag and
 * Release use later, and EndPress clears them. Hover is tracked separately from the press, so the
 * two can refer to different objects. Calls go out through Send, which drops targets that have
 * died or become inactive in the meantime.
 */
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Turns the frame's pointer state into pointer calls. Interface hits come first; only when no interface
/// element is under the pointer is the world asked (the collider there). A press captures its targets: drags and the
/// release go to them wherever the pointer is, and a click follows only a release over the same handler.
/// On the interface a call goes to the nearest object, from the hit up, that handles it; in the world it goes
/// to the picked object and to its body's object.
/// </summary>
internal sealed class PointerRouter
{
    SceneObject? hovered;
    /// <summary>
    /// Set only for world hits; the interface walks up the parents instead.
    /// </summary>
    SceneObject? hoveredBody;
    bool hoveredIsWorld;

    bool pressing;
    bool pressWorld;
    SceneObject? pressHit;
    SceneObject? downTarget;
    SceneObject? upTarget;
    SceneObject? clickTarget;
    SceneObject? dragTarget;
    SceneObject? worldBody;
    Vector2 pressPosition;
    bool dragging;
    /// <summary>
    /// Set once a drag has gone to an object other than the click target, so that scrolling a list
    /// does not also click the button the press began on.
    /// </summary>
    bool clickCancelled;

    public SceneObject? Hovered => hovered;
    /// <summary>
    /// In the world this is the picked object. On the interface it is the handler of the press, or
    /// the click handler when nothing handles Down, and null if there is neither.
    /// </summary>
    public SceneObject? PressTarget => pressing ? pressWorld ? pressHit : downTarget ?? upTarget : null;
    public bool PressedOverInterface => pressing && !pressWorld;

    /// <summary>
    /// Forgets hover and press without sending Exit or Up.
    /// </summary>
    public void Reset()
    {
        hovered = hoveredBody = null;
        hoveredIsWorld = false;
        EndPress();
    }

    public void Route(UiSystem system, UiDrawList list)
    {
        var screen = Input.PointerPosition;
        var camera = Camera.Main;
        var world = camera != null ? camera.ScreenToWorld(screen) : Vector2.Zero;
        var uiHit = list.Raycast(screen)?.SceneObject;
        SceneObject? worldHit = null, body = null;
        if (uiHit == null && camera != null) worldHit = PickWorld(world, out body);

        UpdateHover(uiHit, worldHit, body, screen, world);

        if (Input.PointerDown)
        {
            // A new press while the old one is still open closes the old one first: its target
            // gets Up but no Click.
            if (pressing) Release(uiHit, worldHit, screen, world, clickAllowed: false);
            Press(system, uiHit, worldHit, body, screen, world);
        }
        else if (pressing && Input.PointerHeld && Input.PointerDelta != Vector2.Zero)
        {
            Drag(system, screen, world);
        }
        // Tested separately from the press above, so a press and release within one frame still
        // produce Down, Up and Click.
        if (Input.PointerUp && pressing) Release(uiHit, worldHit, screen, world, clickAllowed: true);

        if (Input.ScrollDelta != 0 && uiHit != null) uiHit.GetComponentInParent<ScrollView>()?.Scroll(Input.ScrollDelta);
    }

    void UpdateHover(SceneObject? uiHit, SceneObject? worldHit, SceneObject? body, Vector2 screen, Vector2 world)
    {
        var now = uiHit ?? worldHit;
        // The body is compared only off the interface: two colliders can belong to different
        // bodies, while an interface hit has no body.
        if (now == hovered && (uiHit != null || body == hoveredBody)) return;
        if (hovered != null)
        {
            var e = new PointerEvent(screen, world, Input.PointerDelta, hovered);
            if (hoveredIsWorld)
            {
                Send(hovered, PointerEventKind.Exit, e);
                Send(hoveredBody, PointerEventKind.Exit, e);
            }
            else
            {
                // Objects that still contain the new hit stay entered.
                for (var o = hovered; o != null; o = o.Parent)
                {
                    // Moving from button A to its sibling B inside a panel sends Exit to A and
                    // stops at the panel; the Enter loop below likewise stops there after B. With
                    // no new interface hit, the whole parent chain gets Exit.
                    if (uiHit != null && uiHit.IsChildOf(o)) break;
                    Send(o, PointerEventKind.Exit, e);
                }
            }
        }
        // Coming from the world there is no shared ancestor to respect, so Enter goes all the way
        // up.
        var old = hoveredIsWorld ? null : hovered;
        hovered = now;
        hoveredBody = uiHit == null ? body : null;
        hoveredIsWorld = uiHit == null && worldHit != null;
        if (now == null) return;
        var enter = new PointerEvent(screen, world, Input.PointerDelta, now);
        if (hoveredIsWorld)
        {
            Send(now, PointerEventKind.Enter, enter);
            Send(hoveredBody, PointerEventKind.Enter, enter);
            return;
        }
        for (var o = now; o != null; o = o.Parent)
        {
            if (old != null && old.IsChildOf(o)) break;
            Send(o, PointerEventKind.Enter, enter);
        }
    }

    void Press(UiSystem system, SceneObject? uiHit, SceneObject? worldHit, SceneObject? body, Vector2 screen, Vector2 world)
    {
        var focused = system.FocusedField;
        // Ends the edit before Down is sent, so handlers of the new press see the finished text. A
        // press over nothing ends it as well.
        if (focused != null && (uiHit == null || !uiHit.IsChildOf(focused.SceneObject))) focused.EndEdit();
        pressPosition = screen;
        dragging = false;
        clickCancelled = false;
        if (uiHit != null)
        {
            pressing = true;
            pressWorld = false;
            pressHit = uiHit;
            // Each call is resolved on its own, so one press can have several targets: on a button
            // inside a list, the click may belong to the button and the drag to the list.
            downTarget = PointerHandlers.Nearest(uiHit, PointerEventKind.Down);
            clickTarget = PointerHandlers.Nearest(uiHit, PointerEventKind.Click);
            dragTarget = PointerHandlers.Nearest(uiHit, PointerEventKind.Drag);
            // A control that handles only clicks still becomes the receiver of Up.
            upTarget = downTarget ?? clickTarget;
            Send(downTarget, PointerEventKind.Down, new PointerEvent(screen, world, Input.PointerDelta, uiHit));
        }
        else if (worldHit != null)
        {
            pressing = true;
            pressWorld = true;
            pressHit = worldHit;
            worldBody = body;
            var e = new PointerEvent(screen, world, Input.PointerDelta, worldHit);
            Send(worldHit, PointerEventKind.Down, e);
            Send(worldBody, PointerEventKind.Down, e);
        }
    }

    void Drag(UiSystem system, Vector2 screen, Vector2 world)
    {
        var target = pressHit;
        if (target == null) return;
        var e = new PointerEvent(screen, world, Input.PointerDelta, target);
        if (pressWorld)
        {
            Send(target, PointerEventKind.Drag, e);
            Send(worldBody, PointerEventKind.Drag, e);
            return;
        }
        if (dragTarget == null) return;
        if (!dragging)
        {
            // A control that handles the press itself drags at once; a list under a button waits for a clear move.
            if (dragTarget != downTarget && Vector2.Distance(screen, pressPosition) < system.DragThreshold) return;
            // From here on the threshold is no longer checked, so each later move is sent, even
            // back near the start.
            dragging = true;
            if (dragTarget != clickTarget) clickCancelled = true;
        }
        Send(dragTarget, PointerEventKind.Drag, e);
    }

    void Release(SceneObject? uiHit, SceneObject? worldHit, Vector2 screen, Vector2 world, bool clickAllowed)
    {
        var target = pressHit;
        if (target != null)
        {
            var e = new PointerEvent(screen, world, Input.PointerDelta, target);
            if (pressWorld)
            {
                Send(target, PointerEventKind.Up, e);
                Send(worldBody, PointerEventKind.Up, e);
                // The world needs a release over the very same object. The interface compares
                // click handlers instead, so pressing a button's label and releasing on its icon
                // still clicks; a release off the interface finds no handler and does not.
                if (clickAllowed && worldHit == target)
                {
                    Send(target, PointerEventKind.Click, e);
                    Send(worldBody, PointerEventKind.Click, e);
                }
            }
            else
            {
                Send(upTarget, PointerEventKind.Up, e);
                if (clickAllowed && !clickCancelled && clickTarget != null && PointerHandlers.Nearest(uiHit, PointerEventKind.Click) == clickTarget)
                    Send(clickTarget, PointerEventKind.Click, e);
            }
        }
        // Cleared after the calls, so PressTarget can still be read by Up and Click handlers.
        EndPress();
    }

    void EndPress()
    {
        pressing = pressWorld = dragging = clickCancelled = false;
        pressHit = downTarget = upTarget = clickTarget = dragTarget = worldBody = null;
    }

    static void Send(SceneObject? target, PointerEventKind kind, in PointerEvent e)
    {
        // Checked for each call because an earlier handler may change things: if Up deactivates
        // the target, Click is not sent.
        if (target == null || !target.IsAlive || !target.ActiveInHierarchy) return;
        PointerDispatch.Send(target, kind, e);
    }

    /// <summary>The collider's object under a world point and its body's object (null when the same).</summary>
    static SceneObject? PickWorld(Vector2 world, out SceneObject? body)
    {
        SceneObject? hit;
        body = null;
        // A picker set on UiSystem replaces the physics query entirely; without WorldBodyOf its
        // hits have no body.
        if (UiSystem.WorldPicker is { } picker)
        {
            hit = Alive(picker(world));
            if (hit != null && UiSystem.WorldBodyOf is { } bodyOf) body = Alive(bodyOf(hit));
        }
        else
        {
            var collider = Runtime.Current.Physics.OverlapPoint(world);
            hit = Alive(collider?.SceneObject);
            if (hit != null) body = Alive(collider!.AttachedBody?.SceneObject);
        }
        // Callers send to both the hit and the body, so a shared object would otherwise get each
        // call twice.
        if (body == hit) body = null;
        return hit;
    }

    static SceneObject? Alive(SceneObject? o) => o is { IsAlive: true } && o.ActiveInHierarchy ? o : null;
}
