using BoneDerby.Engine;
using BoneDerby.Showcase;

namespace BoneDerby;

/// <summary>The scenes the executable can start. The game's own list will replace the placeholder.</summary>
internal static class SceneRegistry
{
    public static SceneList Build()
    {
        var scenes = new SceneList();
        scenes.Add("Start", StartPlaceholder.Build);
        scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        return scenes;
    }
}
