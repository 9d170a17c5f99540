/*
 * Stands in for a real painter so that tests can inspect draw calls without a window. Use makes it
 * the current painter, frames then append to its lists in the order of the calls, and disposing
 * the result uninstalls it. The lists are never cleared here, so a test that draws several frames
 * reads the last entries or clears them itself. Most other shapes, text and clipping are ignored,
 * so an empty list says nothing about those.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

/// <summary>A painter that writes down the textures and shapes it is asked to draw.</summary>
internal sealed class RecordingPainter : IPainter
{
    public readonly List<(Texture Texture, Vector2 Position, Vector2 Size, Vector2 Pivot, float Rotation, Color Tint, Rect Region)> Textures = [];
    public readonly List<(Vector2 A, Vector2 B, Vector2 C, Color ColorA, Color ColorB, Color ColorC)> Triangles = [];
    public readonly List<Texture> Prepared = [];
    /// <summary>
    /// Counts filled rectangles, whatever their size or colour.
    /// </summary>
    public int Clears;

    public void Prepare(Texture texture) => Prepared.Add(texture);

    /// <summary>
    /// The source rectangle is stored last, as Region, unlike its place among the parameters.
    /// </summary>
    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint) =>
        Textures.Add((texture, position, size, pivot, rotationDegrees, tint, source));

    public void FillRect(Rect rect, Color color) => Clears++;
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void OutlineRect(Rect rect, float thickness, Color color) { }
    public void OutlineRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    /// <summary>
    /// A plain triangle is stored with its colour at all three corners, so both overloads can be
    /// checked alike.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangles.Add((a, b, c, color, color, color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC) => Triangles.Add((a, b, c, colorA, colorB, colorC));
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) { }
    /// <summary>
    /// An estimate that needs no font, so layout code still gets a size.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => TextMetrics.Estimate(text, size, bold);
    public void BeginClip(Rect rect) { }
    public void EndClip() { }

    /// <summary>Installs itself as the current painter until disposed.</summary>
    public IDisposable Use()
    {
        Painter.Current = this;
        return new Restore();
    }

    sealed class Restore : IDisposable
    {
        /// <summary>
        /// Leaves no painter installed instead of bringing back an earlier one, so uses must not be
        /// nested.
        /// </summary>
        public void Dispose() => Painter.Current = null;
    }
}
