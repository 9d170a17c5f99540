namespace BoneDerby.Engine.Ui;

/// <summary>
/// Defaults the builder uses: big rounded controls with dark outlines and dark text on bright fills, and
/// captions that shrink to fit. Content code may change <see cref="Current"/> before building a screen.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Current { get; set; } = new();

    public Color ButtonColor { get; set; } = Color.FromHex("#FFC83D");
    public Color ButtonTextColor { get; set; } = Color.FromHex("#1C1A24");
    public Color OutlineColor { get; set; } = Color.FromHex("#1C1A24");
    public Color PanelColor { get; set; } = Color.FromHex("#20243AEE");
    public Color TextColor { get; set; } = Color.White;
    public Color AccentColor { get; set; } = Color.FromHex("#3DDC84");
    public Color TrackColor { get; set; } = Color.FromHex("#3A3F58");
    public Color FieldColor { get; set; } = Color.White;
    public Color FieldTextColor { get; set; } = Color.FromHex("#1C1A24");
    public Color PlaceholderColor { get; set; } = Color.FromHex("#8A8CA0");

    public float CornerRadius { get; set; } = 28f;
    public float OutlineWidth { get; set; } = 5f;
    public float ButtonFontSize { get; set; } = 56f;
    public float LabelFontSize { get; set; } = 44f;
    public float MinFontSize { get; set; } = 16f;

    /// <summary>Space between a control's edge and its caption.</summary>
    public float CaptionPadding { get; set; } = 20f;
}
