using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Content;
using BoneDerby.Game.Menus;

/// <summary>The main menu's slide show shows moments of a run: a stickman flying apart in the air, and blood.</summary>
public sealed class SlideShowPictureTests
{
    [Fact]
    public void The_menu_shows_the_crash_moments()
    {
        using var world = new MenuWorld().Open();
        var show = SceneObject.FindObjectOfType<SlideShow>()!;
        Assert.Equal(CrashMoments.All, show.slides);
        Assert.True(CrashMoments.Count >= 4);
    }

    public static TheoryData<int> Slides()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CrashMoments.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Each_moment_has_a_stickman_in_the_air_and_blood_around_him(int index)
    {
        var texture = CrashMoments.All[index].Texture;
        var at = CrashMoments.FlyingAt(index);
        int blood = 0, body = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                // Pixels are stored from the top row down, as the picture is drawn.
                if (System.Numerics.Vector2.Distance(new(x, y), at) >= 60f) continue;
                if (c.R > 0.35f && c.G < 0.15f && c.B < 0.2f) blood++;
                if (c.R < 0.2f && c.G < 0.2f && c.B < 0.25f) body++;
            }
        Assert.True(blood > 40, $"only {blood} blood pixels around the stickman");
        Assert.True(body > 60, $"only {body} dark pixels of a body in the air");
    }
}
