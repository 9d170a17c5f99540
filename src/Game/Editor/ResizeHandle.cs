using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

/// <summary>
/// The handle at the selected piece's corner: dragged, the piece grows or shrinks so its corner follows the
/// pointer, within the sliders' ranges, and the sliders follow.
/// </summary>
public class ResizeHandle : Behaviour
{
    public EditorCar? editor;

    protected override void OnPointerDown(PointerEvent e)
    {
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        var item = editor?.itemEditorCar;
        if (editor == null || item == null || item.IsDestroyed || !item.SceneObject.IsAlive) return;
        var reach = Vector2.Abs(e.WorldPosition - item.Transform.Position);
        if (item.IsWheel)
        {
            float baseRadius = VehicleExtent.WheelRadius(item);
            float m = item.multiplier == 0 ? 1f : item.multiplier;
            if (baseRadius <= 0) return;
            float scale = MathF.Max(reach.X, reach.Y) / baseRadius;
            editor.SetRadius(Clamp(2, scale / m));
        }
        else
        {
            var box = VehicleExtent.BoxSize(item);
            if (box.X <= 0 || box.Y <= 0) return;
            editor.SetWidth(Clamp(0, 2f * reach.X / box.X));
            editor.SetHeight(Clamp(1, 2f * reach.Y / box.Y));
        }
        editor.ChangeSliderValue();
    }

    /// <summary>The value held to the range of the slider in that slot, when there is one.</summary>
    float Clamp(int slot, float value)
    {
        var slider = editor!.slide.Length > slot ? editor.slide[slot] : null;
        return slider == null ? value : Math.Clamp(value, slider.MinValue, slider.MaxValue);
    }
}
