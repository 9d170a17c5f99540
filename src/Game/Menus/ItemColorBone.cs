using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>
/// One entry of the bone-colour shop. Entries stand in the order of the palette: an entry's position among its
/// siblings is its palette index.
/// </summary>
public class ItemColorBone : Behaviour
{
    const double SameColorBound = 1e-10;

    /// <summary>Shows the "used" caption on the chosen colour.</summary>
    public TextLabel? txtUsed;

    /// <summary>The price badge, hidden once the colour is bought.</summary>
    public SceneObject? price;

    public Image? iconBone;
    public int index;

    [NotCopied] Menu? menu;

    protected override void Start() => UpdateView();

    public void UpdateView()
    {
        menu ??= SceneObject.FindObjectOfType<Menu>();
        index = SceneObject.SiblingIndex;
        var asset = menu?.boneColor;
        if (asset == null || index >= asset.colorsBone.Length) return;
        var color = asset.colorsBone[index];
        if (txtUsed != null) txtUsed.Text = SameColor(asset.currentColor, color) ? Settings.lng.txt_Used : "";
        if (index < asset.unlockBones.Length && asset.unlockBones[index]) price?.SetActive(false);
        if (iconBone != null) iconBone.Color = color;
    }

    /// <summary>Colours are the same when their components differ by less than rounding.</summary>
    public static bool SameColor(Color a, Color b)
    {
        double r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al < SameColorBound;
    }
}
