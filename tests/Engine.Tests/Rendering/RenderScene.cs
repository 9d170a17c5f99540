/*
 * Starts one-scene headless hosts for the rendering tests and makes simple sprites for them. Start
 * fixes the screen size, loads a scene that creates the camera and then runs the caller's
 * callback, so objects made there exist once it returns. The caller owns the host and disposes it.
 */
using System.Numerics;
using BoneDerby.Engine.Hosting;

namespace BoneDerby.Engine.Tests.Rendering;

/// <summary>Headless scenes with a camera at the origin (half height 5, 1280x720 screen).</summary>
internal static class RenderScene
{
    public static HeadlessHost Start(Action build)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        var scenes = new SceneList();
        scenes.Add("render", () =>
        {
            new SceneObject("camera").AddComponent<Camera>();
            build();
        });
        var host = new HeadlessHost(scenes);
        host.Load(0);
        return host;
    }

    /// <summary>
    /// At the default 100 pixels a unit, a 100-pixel picture is one unit wide.
    /// </summary>
    public static Sprite Sprite(int width, int height, float pixelsPerUnit = 100, Vector2? pivot = null) =>
        new(new Texture(width, height), pixelsPerUnit, pivot);

    public static SpriteRenderer AddSprite(string name, Vector2 position, int width = 100, int height = 100)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(width, height);
        return r;
    }
}
