using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>World-to-screen mapping of one camera for one frame, taken once so drawing does not ask the camera per point.</summary>
public readonly struct ViewMapping
{
    readonly Vector2 center;
    readonly Vector2 screenCenter;

    public ViewMapping(Camera camera)
    {
        center = camera.Transform.Position;
        screenCenter = new(Screen.Width * 0.5f, Screen.Height * 0.5f);
        PixelsPerUnit = camera.OrthographicSize <= 0 ? 0 : Screen.Height / (camera.OrthographicSize * 2f);
        ViewRect = camera.ViewRect;
        Window = new Rect(0, 0, Screen.Width, Screen.Height);
    }

    /// <summary>The screen in pixels: what lies wholly beyond it need not be drawn.</summary>
    public Rect Window { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Rect ViewRect { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new(screenCenter.X + (world.X - center.X) * PixelsPerUnit, screenCenter.Y - (world.Y - center.Y) * PixelsPerUnit);
}
