using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby;

/// <summary>Scene 0 until the game's own scenes are wired in: sky and hills.</summary>
internal static class StartPlaceholder
{
    public static void Build()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.LocalPosition = new Vector2(0, 2.5f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6f;
        Showcase.SkyBackdrop.Create(new Color(0.29f, 0.56f, 0.89f), new Color(0.8f, 0.91f, 0.98f));
        Showcase.ShowcaseTerrain.Build();
    }
}
