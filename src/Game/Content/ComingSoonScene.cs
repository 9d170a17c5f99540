using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

/// <summary>Stands in for a scene that is not built yet: says so and offers the way back to the menu.</summary>
public static class ComingSoonScene
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.2f, 0.24f, 0.32f);
        var canvas = UiBuilder.Canvas("UI");
        UiBuilder.Label(canvas.SceneObject, "txt_Soon", "Coming soon", 96, Placement.Center(1200, 160, 0, 120));
        UiBuilder.Button(canvas.SceneObject, "btn_Menu", "MENU", Placement.Center(420, 140, 0, -120), () => Scenes.Load(0));
    }
}
