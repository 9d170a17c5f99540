/*
 * Starts each level and looks for shapes whose soft edge is turned off, then checks that a line
 * hides the hard edge of each. The line must follow the same points, be opaque, be drawn later and
 * be at least two pixels wide.
 */
using BoneDerby.Engine;
using BoneDerby.Game.Tests.Vehicle;

namespace BoneDerby.Game.Tests.Content;

/// <summary>A fill drawn without its soft edge is one whose edge an opaque line drawn after it covers.</summary>
public sealed class LevelEdgeTests
{
    [Theory]
    [MemberData(nameof(LevelPicturesTests.Levels), MemberType = typeof(LevelPicturesTests))]
    public void A_ground_without_its_soft_edge_lies_under_an_opaque_line_along_its_top(int level)
    {
        using var world = new HudWorld();
        world.Start(level);
        var camera = SceneObject.FindObjectOfType<Camera>()!;
        // At 720 lines, the smallest window the game opens.
        float pixelsPerUnit = 720f / (2f * camera.OrthographicSize);
        var hard = SceneObject.FindObjectsOfType<ShapeRenderer>().Where(s => !s.SoftEdge).ToArray();
        // Without this, a level with no such shape would pass unchecked.
        Assert.NotEmpty(hard);
        foreach (var band in hard)
        {
            // Leaving out the last two outline points gives the top, which the line must match
            // point for point.
            var top = band.Points[..^2].ToArray();
            var line = band.SceneObject.GetComponentsInChildren<ShapeRenderer>()
                .FirstOrDefault(s => s.Kind == ShapeKind.Polyline && s.Points.SequenceEqual(top));
            Assert.True(line != null, $"level {level}: {band.SceneObject.Name} has no line along its top");
            Assert.Equal(1f, line!.Fill.A);
            Assert.True(line.SortingOrder > band.SortingOrder, $"level {level}: the line is drawn before {band.SceneObject.Name}");
            // With an orthographic size of 6, a unit is 720 / 12 = 60 pixels, so a 0.05 line is 3
            // wide.
            Assert.True(line.LineWidth * pixelsPerUnit >= 2f, $"level {level}: the line is {line.LineWidth * pixelsPerUnit:F1} pixels wide");
        }
    }
}
