using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>Escape goes back one step, as on any desktop: a dialog closes, then a panel returns to the main menu.</summary>
public partial class Menu
{
    void HandleEscape()
    {
        if (!Input.GetKeyDown(Key.Escape) || UiSystem.Current?.FocusedField != null) return;
        if (IsShown(p_BuyDialog)) CloseBuyDialog();
        else if (IsShown(p_BuyColorsBoneDialog)) CancelBuyColorBone();
        else if (IsShown(p_ColorsBones)) SetShown(p_ColorsBones, false);
        else if (IsShown(p_BuyTNT)) SetShown(p_BuyTNT, false);
        else if (!IsShown(p_MainMenu)) OpenMainMenu();
    }

    static bool IsShown(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
