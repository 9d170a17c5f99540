namespace BoneDerby.Engine.Ui;

/// <summary>A point of a box: text alignment inside a rect, or the anchor of a placement.</summary>
public enum Align
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
