namespace BoneDerby.Engine.Ui;

/// <summary>Sizes a layout should give this object (negative: not set), or asks to be left out of layouts.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public bool IgnoreLayout { get; set; }
}
