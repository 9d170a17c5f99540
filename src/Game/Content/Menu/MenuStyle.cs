using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The menu's colours and sizes, one look for every screen: bright fills, dark outlines and dark text.</summary>
public static class MenuStyle
{
    public static readonly Color Ink = Color.FromHex("#1C1A24");
    public static readonly Color Yellow = Color.FromHex("#FFC83D");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color Sky = Color.FromHex("#6EC6FF");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Panel = Color.FromHex("#20243A");
    public static readonly Color PanelSolid = Color.FromHex("#20243A");
    public static readonly Color PanelLight = Color.FromHex("#2E3452");
    public static readonly Color Shade = Color.FromHex("#0B0C14B8");
    public static readonly Color TextShadow = Color.FromHex("#1C1A24CC");

    public const float Outline = 5f;
    public const float Corner = 28f;
    public const float TitleSize = 150f;
    public const float HeadingSize = 72f;
    public const float ButtonSize = 56f;
    public const float LabelSize = 44f;
    public const float SmallSize = 32f;

    /// <summary>Space between a screen's edge and what sits on it.</summary>
    public const float Margin = 40f;

    /// <summary>Style of a generated shape: a fill, a dark outline and soft shading.</summary>
    public static SpriteStyle Shape(Color fill, float outline = 6f, float shading = 0.35f) => new(fill, Ink, outline, shading);
}
