/*
 * Starts each level at three window shapes, projects the clouds' world bounds onto the screen and
 * checks that none overlaps a button of the top bar. The window size is static state, so it is
 * saved when the test object is made and put back in Dispose.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Vehicle;

/// <summary>The sky of every level leaves the HUD's top bar readable when the level starts.</summary>
public sealed class LevelSkyTests : IDisposable
{
    static readonly string[] TopBar = ["btn_Pause", "btn_Restart", "btn_Exit", "btn_TNT", "btn_Switch Background", "btn_SelecTS"];

    /// <summary>
    /// The test framework makes a new object for each case, so these are read before the case
    /// changes the size.
    /// </summary>
    readonly int savedWidth = Screen.Width, savedHeight = Screen.Height;

    public void Dispose()
    {
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
    }

    public static TheoryData<int, int, int> Cases()
    {
        // The shapes are 16:9, very wide at 3.2:1 and upright at 0.7:1.
        var cases = new TheoryData<int, int, int>();
        for (int level = 1; level <= LevelCatalog.LevelCount; level++)
        {
            cases.Add(level, 1280, 720);
            cases.Add(level, 2560, 800);
            cases.Add(level, 700, 1000);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_cloud_starts_under_the_top_bar(int level, int width, int height)
    {
        using var world = new HudWorld();
        // Set before Start, so the level is built for this size.
        Screen.Width = width;
        Screen.Height = height;
        world.Start(level);
        var camera = Camera.Main!;
        var buttons = TopBar.Select(world.Object).Select(o => o.GetComponent<BoneDerby.Engine.Ui.UiRect>()!.ScreenRect).ToArray();
        foreach (var cloud in SceneObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.SceneObject.Name == "Cloud"))
        {
            var b = cloud.Bounds;
            var a = camera.WorldToScreen(new(b.X, b.Y));
            var c = camera.WorldToScreen(new(b.XMax, b.YMax));
            // The projection may turn the y axis over, so the smaller and larger coordinates are
            // sorted out before the box is made.
            var box = Rect.FromMinMax(System.Numerics.Vector2.Min(a, c), System.Numerics.Vector2.Max(a, c));
            foreach (var button in buttons)
                Assert.False(box.Overlaps(button), $"a cloud at ({box.X:0}, {box.Y:0}) {box.Width:0}x{box.Height:0} is under a top-bar button at ({button.X:0}, {button.Y:0})");
        }
    }
}
