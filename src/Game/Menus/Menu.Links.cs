using BoneDerby.Engine;

namespace BoneDerby.Game.Menus;

/// <summary>The menu's ways out: the editor, the browser pages and quitting.</summary>
public partial class Menu
{
    public const string EditorSceneName = "Editor Car";

    /// <summary>Loads the vehicle editor at once; its Back button then returns to the menu.</summary>
    public void OpenEditorVehicle()
    {
        if (Runtime.Current.SceneList.IndexOf(EditorSceneName) < 0) return;
        Editor.EditorCar.numberLevel = 0;
        Scenes.Load(EditorSceneName);
    }

    public void OpenPrivacyPolicy() => MenuLinks.Open(MenuLinks.PrivacyPolicy);

    public void OpenPromotedGame1() => MenuLinks.Open(MenuLinks.PromotedGame(0));

    public void OpenPromotedGame2() => MenuLinks.Open(MenuLinks.PromotedGame(1));

    public void OpenPromotedGame3() => MenuLinks.Open(MenuLinks.PromotedGame(2));

    public void OpenPromotedGame4() => MenuLinks.Open(MenuLinks.PromotedGame(3));

    public void OpenPromotedGame5() => MenuLinks.Open(MenuLinks.PromotedGame(4));

    public void Quit() => Device.Quit();
}
