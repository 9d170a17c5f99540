using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Progress;

/// <summary>A TNT charge; its static operations change the player's stored TNT count.</summary>
public class TNT : Behaviour
{
    /// <summary>One charge fewer; the HUD drops one.</summary>
    public static void DecreaseTNT() => ChangeCount(-1);

    /// <summary>More charges: bought, won with a video or granted as a bonus.</summary>
    public static void IncreaseTNT(int count) => ChangeCount(count);

    static void ChangeCount(int delta)
    {
        // The count is read when the menu or a level opens; should it still not spell a number, count from 0.
        int n = Game.SaturatingAdd(Game.TryGetCountTNT(out int count) ? count : 0, delta);
        Game.SaveCountTNT(n.ToString(CultureInfo.InvariantCulture));
        ShowCount();
    }

    /// <summary>Writes the count on the TNT button's label (child 1 of "btn_TNT"), when the count is known.</summary>
    public static void ShowCount()
    {
        var button = SceneObject.Find("btn_TNT");
        var label = button != null && button.ChildCount > 1 ? button.GetChild(1).GetComponent<TextLabel>() : null;
        if (label != null && Game.TryGetCountTNT(out int count)) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
