using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>
/// Sizes the cells of the grid on its object once, a frame after it is first enabled: four columns across the
/// grid's width and four rows to the screen's height. Then it removes itself.
/// </summary>
public class CellResize : Behaviour
{
    public const float WidthMargin = 20f;
    public const int Columns = 4;
    public const int Rows = 4;

    protected override void OnEnable() => StartRoutine(Resize());

    IEnumerator<Wait> Resize()
    {
        yield return Wait.Frame;
        var grid = GetComponent<GridLayout>();
        var rect = GetComponent<UiRect>();
        if (grid != null && rect != null)
        {
            grid.CellSize = new Vector2((rect.Size.X - WidthMargin) * (1f / Columns), ScreenHeightInLayoutUnits() / Rows);
        }
        SceneObject.Destroy(this);
    }

    /// <summary>
    /// The screen's height in the units the grid is laid out in: pixels on an unscaled canvas. Measured in
    /// pixels on a scaled canvas, the rows would come out taller or shorter than a quarter of the screen.
    /// </summary>
    int ScreenHeightInLayoutUnits()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        return canvas == null ? Screen.Height : (int)MathF.Round(canvas.Size.Y);
    }
}
