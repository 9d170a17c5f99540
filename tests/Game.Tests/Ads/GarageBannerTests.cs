/*
 * Opens, closes and reopens the garage through the HUD and checks the overlay's banner one frame
 * after each step. The constructor makes the service current before the world starts, and the 0.5
 * s run outlasts its 0.2 s cache delay, so the checks concern visibility and not loading.
 */
namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Tests.Vehicle;

public sealed class GarageBannerTests : IDisposable
{
    readonly HudWorld world = new();
    readonly LocalAdService ads = new() { CacheSeconds = 0.2f };

    public GarageBannerTests() => AdService.Current = ads;

    public void Dispose() => world.Dispose();

    HouseAdOverlay Overlay => BoneDerby.Engine.SceneObject.FindObjectOfType<HouseAdOverlay>()!;

    [Fact]
    public void The_garage_shows_the_bottom_banner_closing_it_hides_it_and_opening_again_shows_it_again()
    {
        world.Start();
        world.Host.RunFor(0.5f);

        world.Hud.OpenAutos();
        world.Host.Frame();
        Assert.True(Overlay.BannerShown);

        world.Hud.CloseAutos();
        world.Host.Frame();
        Assert.False(Overlay.BannerShown);

        world.Hud.OpenAutos();
        world.Host.Frame();
        Assert.True(Overlay.BannerShown);
    }
}
