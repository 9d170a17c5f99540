/*
 * Takes the place of a drawing painter in the UI tests: it draws no pixels, and its entries pile
 * up in lists that a test reads after running a frame. Calls gets one string per drawing or clip
 * call, in call order, so a test can check what lands on top of what. Texts and Fills keep
 * arguments the strings leave out, such as position and size. Nothing here clears the lists, so a
 * second frame adds to the first.
 */
using System.Globalization;
using System.Numerics;

namespace BoneDerby.Engine.Tests.Ui;

/// <summary>Writes down the drawing calls it gets: shapes by colour, text by content, clips by rect.</summary>
internal sealed class RecordingPainter : IPainter
{
    public readonly List<string> Calls = [];
    public readonly List<(string Text, Vector2 At, float Size)> Texts = [];
    public readonly List<(Rect Rect, Color Color)> Fills = [];

    static string Name(Color c) => c.ToString();

    /// <summary>
    /// Rounds to whole pixels in the invariant culture, so a rect at 660, 415 sized 600 by 250
    /// gives "660,415,600,250" on any machine.
    /// </summary>
    static string F(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0},{r.Width:0},{r.Height:0}");

    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint) => Calls.Add("texture");

    public void FillRect(Rect rect, Color color) { Fills.Add((rect, color)); Calls.Add($"fill {Name(color)}"); }

    public void FillRoundedRect(Rect rect, float radius, Color color) { Fills.Add((rect, color)); Calls.Add($"fill {Name(color)}"); }

    public void OutlineRect(Rect rect, float thickness, Color color) => Calls.Add("outline");

    public void OutlineRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls.Add("outline");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC) => Calls.Add("triangle");

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add("line");

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        Texts.Add((text, topLeft, size));
        Calls.Add($"text {text}");
    }

    /// <summary>
    /// Returns an estimate and records nothing, so measuring leaves Calls unchanged.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => TextMetrics.Estimate(text, size, bold);

    public void BeginClip(Rect rect) => Calls.Add($"clip {F(rect)}");

    public void EndClip() => Calls.Add("end clip");
}
