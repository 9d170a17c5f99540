using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units.
/// Screen points are pixels from the top left; viewport points run 0..1 from the lower left.
/// </summary>
public sealed class Camera : Component
{
    static Camera? main;

    public float OrthographicSize = 5f;
    public Color Background = new(0.45f, 0.7f, 0.95f);

    /// <summary>The camera that draws the world: the last enabled one.</summary>
    public static Camera? Main => main is { IsActiveAndEnabled: true } ? main : null;

    protected override void OnEnable()
    {
        main = this;
        WorldRenderer.EnsureInstalled();
    }

    protected override void OnDisable()
    {
        if (main == this) main = null;
    }

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = Transform.Position;
            var h = HalfExtents;
            return new Rect(c.X - h.X, c.Y - h.Y, h.X * 2, h.Y * 2);
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Height == 0 ? 0 : OrthographicSize * 2f / Screen.Height;

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = Transform.Position;
        var h = HalfExtents;
        return new(c.X + (viewport.X - 0.5f) * 2f * h.X, c.Y + (viewport.Y - 0.5f) * 2f * h.Y);
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = Transform.Position;
        var h = HalfExtents;
        return new((world.X - c.X) / (2f * h.X) + 0.5f, (world.Y - c.Y) / (2f * h.Y) + 0.5f);
    }

    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / Screen.Width, 1f - screen.Y / Screen.Height);

    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * Screen.Width, (1f - viewport.Y) * Screen.Height);

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(ScreenToViewport(screen));

    public Vector2 WorldToScreen(Vector2 world) => ViewportToScreen(WorldToViewport(world));
}
