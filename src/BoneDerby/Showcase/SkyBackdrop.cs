using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Showcase;

/// <summary>A vertical sky gradient stretched over the main camera's view, behind everything.</summary>
internal sealed class SkyBackdrop : Behaviour
{
    SpriteRenderer? sky;

    public static void Create(Color top, Color bottom)
    {
        var o = new SceneObject("sky");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(SpriteFactory.VerticalGradient(4, 256, top, bottom), pixelsPerUnit: 1f);
        renderer.SortingOrder = -100;
        o.AddComponent<SkyBackdrop>().sky = renderer;
    }

    protected override void LateFrameStep() => Fit();

    protected override void Start() => Fit();

    void Fit()
    {
        var camera = Camera.Main;
        if (camera == null || sky?.Sprite == null) return;
        var view = camera.ViewRect;
        Transform.Position = view.Center;
        // A little larger than the view so a rounding pixel never shows the clear colour.
        Transform.LocalScale = new Vector2(view.Width * 1.02f / sky.Sprite.Size.X, view.Height * 1.02f / sky.Sprite.Size.Y);
    }
}
