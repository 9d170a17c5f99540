/*
 * Builds the progress line under a HUD panel and returns the ProgressLine component, which is
 * handed the fill and the marker's rectangle. The track is the parent of the other pieces, so
 * their placements are relative to it. Raycasts are turned off on each piece, so the line takes no
 * pointer input.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>The HUD's progress line: a thin dark track, its bright fill, a round marker and a chequered post at the finish end.</summary>
public static class ProgressBar
{
    public const float Width = 760f;
    const float Thickness = 12f;

    static readonly Color Track = new(0.05f, 0.06f, 0.08f, 0.55f);
    static readonly Color Fill = new(1f, 0.86f, 0.3f, 0.95f);

    public static ProgressLine Build(SceneObject panel)
    {
        var line = UiBuilder.Panel(panel, "Progress Line", Placement.At(Align.TopCenter, 0, -14, Width, Thickness), Track, Thickness / 2f);
        line.RaycastTarget = false;
        var fill = UiBuilder.Panel(line.SceneObject, "Progress Fill", Placement.At(Align.MiddleLeft, 0, 0, Width, Thickness), Fill, Thickness / 2f);
        fill.RaycastTarget = false;
        // The fill is already as wide as the track, so progress shows through FillAmount, not
        // through resizing.
        fill.FillAmount = 0f;
        var marker = UiBuilder.Panel(line.SceneObject, "Progress Marker", Placement.At(Align.MiddleLeft, 0, 0, 26, 26), Fill, 13f);
        marker.OutlineWidth = 3f;
        marker.OutlineColor = Art.Outline;
        marker.RaycastTarget = false;
        var rect = marker.SceneObject.GetComponent<UiRect>()!;
        // With a central pivot the marker's position means its middle, not its left edge.
        rect.Pivot = new(0.5f, 0.5f);
        // A chequered post at the finish end.
        for (int i = 0; i < 4; i++)
        {
            // Column is i % 2 and row is i / 2; equal parity gives white, so cells 0 and 3 are
            // white, 1 and 2 dark.
            var cell = UiBuilder.Panel(line.SceneObject, "Progress Finish", Placement.At(Align.MiddleRight, 8 + (i % 2) * 10, 5 - (i / 2) * 10, 10, 10), i % 2 == (i / 2) % 2 ? Color.White : Art.Outline);
            cell.RaycastTarget = false;
        }

        var progress = line.SceneObject.AddComponent<ProgressLine>();
        progress.fill = fill;
        progress.marker = rect;
        return progress;
    }
}
