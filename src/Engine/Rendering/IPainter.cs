using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Drawing primitives in screen pixels (origin top left), implemented by the window host. Renderers and
/// interface elements draw themselves through it; without a window nothing is painted.
/// </summary>
public interface IPainter
{
    /// <summary>Draws a region of a texture centred on a screen point, rotated clockwise by degrees about the pivot.</summary>
    void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint);

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void OutlineRect(Rect rect, float thickness, Color color);

    void OutlineRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false);

    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>Restricts drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(Rect rect);

    void EndClip();
}
