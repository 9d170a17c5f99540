/*
 * Flattens the canvases' object trees into one list that serves both drawing and hit tests. Build
 * sorts the active canvases and Visit walks each tree, passing space, clip and opacity down.
 * Raycast reads the entries of the latest Build, so it sees rects as they were then.
 */
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// The graphics of all active canvases in drawing order (canvases by sort order, then hierarchy order, parents
/// before children), with their rects resolved and layouts applied. Hit tests walk it backwards, so the
/// topmost graphic wins. Rebuilt each frame into the same buffers.
/// </summary>
internal sealed class UiDrawList
{
    readonly List<UiEntry> entries = [];
    readonly List<Canvas> sorted = [];

    public List<UiEntry> Entries => entries;

    public void Build(List<Canvas> canvases)
    {
        entries.Clear();
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            // Inserts from the end, moving only past strictly greater orders, so equal canvases
            // keep their incoming order: 0, 5, 0 becomes first 0, third 0, 5.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder) at--;
            sorted.Insert(at, c);
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            Visit(canvas.SceneObject, UiSpace.Root(canvas), default, false, 1f, isRoot: true);
        }
    }

    void Visit(SceneObject obj, in UiSpace parent, Rect clip, bool clipped, float alpha, bool isRoot)
    {
        var comps = obj.ComponentList;
        UiRect? rect = null;
        // Layouts run before the space is computed, so a layout that resizes its own rect or
        // places children takes effect in this same pass.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is UiRect r) rect ??= r;
            else if (c is LayoutGroup layout) ApplyLayout(layout);
        }
        var space = isRoot || rect == null ? parent : parent.Child(rect);
        if (rect != null) alpha *= rect.Alpha;
        var screen = space.ToScreen();
        var paint = new UiPaint(screen, space.CanvasScale * MathF.Abs(space.Scale.Y), space.CanvasScale, space.LayoutPixels, alpha);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiGraphic g || !g.IsActiveAndEnabled) continue;
            // Only this graphic is skipped; the children are still visited, since they may reach
            // outside this rect.
            if (clipped && !screen.Overlaps(clip)) continue;
            entries.Add(new UiEntry(g, paint, clip, clipped));
        }
        // Narrowed after the object's own graphics are added, so they keep the outer clip.
        if (rect is { ClipChildren: true })
        {
            clip = clipped ? Intersect(clip, screen) : screen;
            clipped = true;
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // A nested canvas is visited from Build's list; descending here would add its graphics
            // twice.
            if (child.GetComponent<Canvas>() != null) continue;
            Visit(child, space, clip, clipped, alpha, isRoot: false);
        }
    }

    static void ApplyLayout(LayoutGroup layout)
    {
        try
        {
            layout.Apply();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{layout} layout");
        }
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // For disjoint rects max is raised to min, giving an empty clip: spans 0–10 and 20–30
        // yield 20–20.
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The topmost graphic under a screen point that takes hits (on the given layer, or any when negative).</summary>
    public UiGraphic? Raycast(Vector2 screen, int layer = -1)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var g = e.Graphic;
            // State is checked again because a graphic may have been disabled or destroyed since
            // Build.
            if (!g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (layer >= 0 && g.SceneObject.Layer != layer) continue;
            if (e.IsHitBy(screen)) return g;
        }
        return null;
    }
}
