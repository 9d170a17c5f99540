namespace BoneDerby.Engine.Ui;

/// <summary>One graphic of the frame's draw list, with where it draws and the clip it draws in.</summary>
internal readonly record struct UiEntry(UiGraphic Graphic, UiPaint Paint, Rect Clip, bool Clipped)
{
    public bool IsHitBy(System.Numerics.Vector2 p) =>
        Paint.Alpha > 0.001f && Paint.ScreenRect.Contains(p) && (!Clipped || Clip.Contains(p));
}
