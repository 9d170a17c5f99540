namespace BoneDerby.Engine;

/// <summary>Stretches the sky sprite over the camera's whole view, whatever the window's shape and zoom.</summary>
public sealed class SkyFit : Behaviour
{
    [NotCopied] Camera? camera;
    [NotCopied] SpriteRenderer? sprite;

    protected override void Start()
    {
        camera = Camera.Main;
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void LateFrameStep()
    {
        if (camera == null || sprite?.Sprite == null) return;
        var view = camera.ViewRect;
        var size = sprite.Sprite.Size;
        Transform.Position = view.Center;
        Transform.LocalScale = new(view.Width / size.X * 1.02f, view.Height / size.Y * 1.02f);
    }
}
