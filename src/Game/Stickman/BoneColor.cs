using System.Text;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// The stored bone-colour record shared by the menu and the levels: the palette, the chosen colour and
/// which palette entries are unlocked, kept under "boneColor" and "unlocksColor".
/// </summary>
public sealed class BoneColor
{
    public const string ColorKey = "boneColor";
    public const string UnlocksKey = "unlocksColor";
    const double SameColorBound = 1e-10;

    public Color currentColor = new(0f, 0f, 0f, 1f);
    public Color[] colorsBone = [];
    public bool[] unlockBones = [];

    /// <summary>Reads the chosen colour and the unlocks; without a stored colour the record keeps its values.</summary>
    public void LoadColor()
    {
        var store = PreferencesStore.Current;
        if (!store.HasKey(ColorKey)) return;
        // An index past the palette (what SaveColor writes for a colour outside it) keeps the current colour.
        int index = store.GetInt(ColorKey);
        if (index >= 0 && index < colorsBone.Length) currentColor = colorsBone[index];
        var items = store.GetString(UnlocksKey).Split(';', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < items.Length && i < unlockBones.Length; i++)
            if (bool.TryParse(items[i], out var unlocked)) unlockBones[i] = unlocked;
    }

    /// <summary>Stores the index of the chosen colour and one "True;"/"False;" item per palette entry.</summary>
    public void SaveColor()
    {
        var store = PreferencesStore.Current;
        store.SetInt(ColorKey, IndexOfCurrent());
        var unlocks = new StringBuilder();
        for (int i = 0; i < unlockBones.Length; i++) unlocks.AppendFormat("{0};", unlockBones[i] ? "True" : "False");
        store.SetString(UnlocksKey, unlocks.ToString());
        store.Save();
    }

    /// <summary>The first palette entry (below the unlock count) equal to the chosen colour, else the unlock count.</summary>
    int IndexOfCurrent()
    {
        int i = 0;
        for (; i < unlockBones.Length; i++)
        {
            if (i < colorsBone.Length && SquaredDistance(colorsBone[i], currentColor) < SameColorBound) return i;
        }
        return i;
    }

    static double SquaredDistance(Color a, Color b)
    {
        double r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }
}
