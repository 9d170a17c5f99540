using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Editor;

/// <summary>
/// Shows which piece is selected: a frame around it on the interface and, at its top right corner, the handle
/// that resizes it. Both are interface objects, never children of the piece, so they are not part of a saved
/// vehicle; they hide while nothing is selected and while the save dialog is open.
/// </summary>
public class SelectionFrame : Behaviour
{
    public EditorCar? editor;

    /// <summary>The outline around the selected piece.</summary>
    public UiRect? frame;

    /// <summary>The resize handle, a square centred on the piece's top right corner.</summary>
    public UiRect? handle;

    /// <summary>Space between the piece and its frame, in reference pixels.</summary>
    public float margin = 10f;

    protected override void LateFrameStep()
    {
        var item = Shown();
        var camera = Camera.Main;
        bool show = item != null && camera != null && frame != null;
        frame?.SceneObject.SetActive(show);
        handle?.SceneObject.SetActive(show);
        if (!show) return;

        var (min, max) = WorldBox(item!);
        float scale = frame!.PixelScale <= 0 ? 1f : frame.PixelScale;
        var a = camera!.WorldToScreen(min);
        var b = camera.WorldToScreen(max);
        // Screen points run down from the top; the interface's run up from the bottom.
        var bottomLeft = new Vector2(MathF.Min(a.X, b.X), Screen.Height - MathF.Max(a.Y, b.Y)) / scale;
        var topRight = new Vector2(MathF.Max(a.X, b.X), Screen.Height - MathF.Min(a.Y, b.Y)) / scale;
        Place(frame, bottomLeft - new Vector2(margin), topRight - bottomLeft + new Vector2(2 * margin));
        if (handle != null) Place(handle, topRight + new Vector2(margin) - handle.SizeDelta / 2f, handle.SizeDelta);
    }

    ItemEditorCar? Shown()
    {
        if (editor == null || editor.panelApproval is { ActiveSelf: true }) return null;
        var item = editor.itemEditorCar;
        return item != null && !item.IsDestroyed && item.SceneObject.IsAlive ? item : null;
    }

    /// <summary>The piece's box in world space: its scaled box, or its wheel's circle.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBox(ItemEditorCar item)
    {
        var centre = item.Transform.Position;
        var half = item.IsWheel
            ? new Vector2(VehicleExtent.WheelRadius(item) * MathF.Abs(item.Transform.LocalScale.X))
            : Vector2.Abs(VehicleExtent.HalfExtent(item));
        return (centre - half, centre + half);
    }

    static void Place(UiRect rect, Vector2 bottomLeft, Vector2 size)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = bottomLeft;
        rect.SizeDelta = size;
    }
}
