using System.Runtime.InteropServices;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Engine;

/// <summary>
/// Draws the world each frame: clears to the main camera's background, then every visible renderer by sorting
/// order (ties by creation) through <see cref="Painter.Current"/>. Systems added later draw on top (the
/// interface). Also runs the view report, with or without a window: a renderer whose bounds stop overlapping
/// the main camera's view calls <c>OnLeftView</c> on the behaviours of its object, and serves screen captures.
/// </summary>
public sealed class WorldRenderer : EngineSystem
{
    // Room for a crowd coming into view and leaving it: growing while a level plays would allocate mid-run.
    readonly List<Renderer> drawList = new(512);
    readonly List<Renderer> leftView = new(512);
    readonly Horizon horizon = new();
    // A cached delegate over a span: sorting a List with a comparer makes a new delegate each call.
    static readonly Comparison<Renderer> Order = CompareOrder;

    WorldRenderer()
    {
    }

    /// <summary>
    /// The runtime's world renderer, added on the first call. Hosts install it before the interface so the
    /// interface draws on top; cameras and renderers install it themselves if the host did not.
    /// </summary>
    public static WorldRenderer Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.GetSystem<WorldRenderer>();
        if (existing != null) return existing;
        var system = new WorldRenderer();
        runtime.AddSystem(system);
        return system;
    }

    internal static void EnsureInstalled()
    {
        if (Runtime.HasCurrent) Install(Runtime.Current);
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    public override void Draw()
    {
        var live = Renderer.Live;
        float dt = Time.DeltaTime;
        var camera = Camera.Main;
        drawList.Clear();
        leftView.Clear();
        // Either can hold every live renderer; growing them here happens only after the world grew.
        drawList.EnsureCapacity(live.Capacity);
        leftView.EnsureCapacity(live.Capacity);
        var view = camera == null ? default : new ViewMapping(camera);
        var painter = Painter.Current;
        for (int i = 0; i < live.Count; i++)
        {
            var r = live[i];
            r.Prepare(dt);
            // Sent before it comes into view, in the frame the renderer appears (for a level, its loading frame).
            var texture = r.DrawnTexture;
            if (painter != null && texture != null && texture != r.SentTexture)
            {
                painter.Prepare(texture);
                r.SentTexture = texture;
            }
            if (!r.Enabled || camera == null) continue;
            bool visible = r.Bounds.Overlaps(view.ViewRect);
            if (r.IsVisible && !visible) leftView.Add(r);
            r.IsVisible = visible;
            if (visible) drawList.Add(r);
        }

        if (painter != null && camera != null)
        {
            painter.Clear(camera.Background);
            CollectionsMarshal.AsSpan(drawList).Sort(Order);
            horizon.Reset(Screen.Width, Screen.Height);
            for (int i = drawList.Count - 1; i >= 0; i--) drawList[i].Occlude(horizon, view);
            for (int i = 0; i < drawList.Count; i++)
            {
                try
                {
                    drawList[i].Draw(painter, view);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{drawList[i]} draw");
                }
            }
        }
        DrawnCount = painter == null ? 0 : drawList.Count;
        ReportLeftView();
    }

    public override void EndOfFrame() => ScreenCapture.ServePending();

    /// <summary>Reported after the pass, so a handler that disables or destroys objects cannot upset the loop.</summary>
    void ReportLeftView()
    {
        for (int i = 0; i < leftView.Count; i++)
        {
            var r = leftView[i];
            if (r.IsDestroyed || !r.SceneObject.ActiveInHierarchy) continue;
            var comps = r.SceneObject.ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Behaviour b || !b.IsActiveAndEnabled) continue;
                try
                {
                    b.RunLeftView();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{b} left view");
                }
            }
        }
        leftView.Clear();
    }

    static int CompareOrder(Renderer x, Renderer y)
    {
        int c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.CreationIndex.CompareTo(y.CreationIndex);
    }
}
