using BoneDerby.Engine;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Vehicle;

namespace BoneDerby.Game.Tests.Content;

/// <summary>A level's pictures are painted while it loads, not in the middle of play, and every shape meant to be one is.</summary>
public sealed class LevelPicturesTests
{
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 1; level <= LevelCatalog.LevelCount; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_shape_changes_its_look_after_its_picture_is_painted(int level)
    {
        using var world = new HudWorld();
        world.Start(level);
        var stale = SceneObject.FindObjectsOfType<ShapeRenderer>().Where(s => !s.PictureIsCurrent).Select(s => s.SceneObject.Name).Distinct().ToArray();
        Assert.True(stale.Length == 0, $"level {level}: repainted at their first draw: {string.Join(", ", stale)}");
    }

    /// <summary>A shape whose outline does not fit a picture quietly falls back to its triangles, hundreds a frame for a long outlined part.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shape_meant_as_a_picture_gets_one(int level)
    {
        using var world = new HudWorld();
        world.Start(level);
        var left = SceneObject.FindObjectsOfType<ShapeRenderer>().Where(s => s.DrawnAsPicture && !s.HasPicture).Select(s => s.SceneObject.Name).Distinct().ToArray();
        Assert.True(left.Length == 0, $"level {level}: drawn as triangles: {string.Join(", ", left)}");
    }
}
