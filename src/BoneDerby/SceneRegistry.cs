using BoneDerby.Engine;
using BoneDerby.Game.Content;
using BoneDerby.Showcase;

namespace BoneDerby;

/// <summary>The scenes the executable can start: the game's own list, then the host's showcase.</summary>
internal static class SceneRegistry
{
    public static SceneList Build()
    {
        var scenes = GameScenes.Create();
        scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Add(VehicleParade.Name, VehicleParade.Build);
        return scenes;
    }
}
