using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Drawing primitives in screen pixels (origin top left), implemented by the window host. Renderers and
/// interface elements draw themselves through it; without a window nothing is painted.
/// </summary>
public interface IPainter
{
    /// <summary>
    /// Draws a region (texture pixels, top-left origin) of a texture so that its pivot lands on a screen point,
    /// rotated clockwise by degrees about the pivot. <paramref name="size"/> is in pixels; a negative component
    /// mirrors the image along that axis. <paramref name="pivot"/> is a fraction of the size from the top left
    /// of the unmirrored image: (0.5, 0.5) centres it on <paramref name="position"/>.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint);

    /// <summary>
    /// Sends a texture ahead of its first draw (and its changes since the last). A level's pictures are made
    /// while it loads; sent when they first came into view, a page of them held that frame up by milliseconds.
    /// </summary>
    void Prepare(Texture texture) { }

    void FillRect(Rect rect, Color color);

    /// <summary>Covers the whole screen with a colour, the first draw of a frame; a host may clear instead of filling.</summary>
    void Clear(Color color) => FillRect(new Rect(0, 0, Screen.Width, Screen.Height), color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void OutlineRect(Rect rect, float thickness, Color color);

    void OutlineRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>
    /// A rounded box: the fill (transparent: none), then an outline <paramref name="outlineWidth"/> wide (0: none)
    /// running inside its edge. A host may draw a box it saw unchanged in the frames before from a picture of it.
    /// </summary>
    void FillBox(Rect rect, float radius, Color fill, float outlineWidth, Color outline)
    {
        if (fill.A > 0) FillRoundedRect(rect, radius, fill);
        if (outlineWidth > 0 && outline.A > 0) OutlineRoundedRect(rect, radius, outlineWidth, outline);
    }

    void FillCircle(Vector2 center, float radius, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A triangle with a colour at each corner, blended across it (gradients, soft shading).</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC);

    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false);

    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>Restricts drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(Rect rect);

    void EndClip();
}
