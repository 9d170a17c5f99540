using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Routes the pointer to interface elements and world objects at the input step and draws every active canvas
/// (by sort order, on top of the world) through <see cref="Painter.Current"/>. Canvases install it themselves;
/// hosts install it after the world renderer. Routing and drawing reuse their buffers frame to frame.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>The layer of interface objects (the builder puts everything it makes on it).</summary>
    public const int InterfaceLayer = 5;

    readonly List<Canvas> canvases = [];
    readonly UiDrawList drawList = new();
    readonly PointerRouter router = new();
    readonly UiNavigator navigator = new();

    UiSystem()
    {
    }

    /// <summary>
    /// Replaces the physics pick (the collider under the pointer, and its body's object): the world object under a
    /// world point. Asked only when no interface element is under the pointer.
    /// </summary>
    public static Func<Vector2, SceneObject?>? WorldPicker { get; set; }

    /// <summary>With <see cref="WorldPicker"/>: the object of the body a picked object belongs to, which gets the world calls too.</summary>
    public static Func<SceneObject, SceneObject?>? WorldBodyOf { get; set; }

    /// <summary>The running runtime's interface system, if one is installed.</summary>
    public static UiSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetSystem<UiSystem>() : null;

    /// <summary>The runtime's interface system, added on the first call (after the world renderer, so it draws on top).</summary>
    public static UiSystem Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.GetSystem<UiSystem>();
        if (existing != null) return existing;
        WorldRenderer.Install(runtime);
        var system = new UiSystem();
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Whether the pointer is over an interface element on the layer, in the running runtime (false without one).</summary>
    public static bool IsPointerOverLayer(int layer = InterfaceLayer) => Current?.IsPointerOverInterface(layer) ?? false;

    /// <summary>Pixels the pointer must move before a list under a pressed button starts scrolling.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The field being typed into.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>The control the keyboard or gamepad focus is on (navigable canvases only).</summary>
    public Selectable? Focused => navigator.Focused;

    /// <summary>Colour of the ring drawn around the focused control.</summary>
    public Color FocusColor { get; set; } = new(1f, 1f, 1f, 0.95f);

    /// <summary>The interface element or world object under the pointer.</summary>
    public SceneObject? Hovered => router.Hovered;

    /// <summary>The object the current press went to (null when the pointer is up).</summary>
    public SceneObject? PressTarget => router.PressTarget;

    /// <summary>The pointer is held after going down on an interface element.</summary>
    public bool PressedOverInterface => router.PressedOverInterface;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Whether a graphic that takes hits on the layer is under the pointer.</summary>
    public bool IsPointerOverInterface(int layer = InterfaceLayer) => drawList.Raycast(Input.PointerPosition, layer) != null;

    /// <summary>The topmost interface object under a screen point that takes hits.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => drawList.Raycast(screenPoint)?.SceneObject;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out and resolves all canvases now (the frame does it before routing and drawing).</summary>
    public void Refresh() => drawList.Build(canvases);

    public override void RoutePointer()
    {
        drawList.Build(canvases);
        router.Route(this, drawList);
        navigator.Navigate(this, drawList);
    }

    public override void Draw()
    {
        drawList.Build(canvases);
        var painter = Painter.Current;
        DrawnCount = 0;
        if (painter == null) return;
        var entries = drawList.Entries;
        bool clipOn = false;
        Rect clip = default;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Clipped != clipOn || (clipOn && e.Clip != clip))
            {
                // One clip at a time, so painters need not keep a stack.
                if (clipOn) painter.EndClip();
                clipOn = e.Clipped;
                clip = e.Clip;
                if (clipOn) painter.BeginClip(clip);
            }
            try
            {
                e.Graphic.Paint(painter, e.Paint);
                DrawnCount++;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{e.Graphic} draw");
            }
        }
        if (clipOn) painter.EndClip();
        if (navigator.TryGetFocusRect(drawList, out var focus)) DrawFocus(painter, focus);
    }

    void DrawFocus(IPainter painter, Rect r)
    {
        float unit = MathF.Max(1f, MathF.Min(Screen.Width / 1920f, Screen.Height / 1080f));
        float pad = 6f * unit;
        var ring = new Rect(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        float radius = MathF.Min(ring.Width, ring.Height) * 0.25f;
        painter.OutlineRoundedRect(ring, radius, 5f * unit, FocusColor);
        var outer = new Rect(ring.X - 3f * unit, ring.Y - 3f * unit, ring.Width + 6f * unit, ring.Height + 6f * unit);
        painter.OutlineRoundedRect(outer, radius + 3f * unit, 3f * unit, new Color(0.1f, 0.1f, 0.14f, 0.9f));
    }

    public override void SceneUnloading()
    {
        router.Reset();
        navigator.Clear();
        FocusedField = null;
    }
}
