using BoneDerby.Engine;
using BoneDerby.Game.Content;

namespace BoneDerby.Game.Tests.Content;

/// <summary>The start-up warm-up draws vehicle pictures on workers while the main thread may ask for the same ones.</summary>
public class ContentWarmUpTests
{
    public static TheoryData<string> Pictures => new() { "body", "preview" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Threads_asking_at_once_for_a_new_vehicle_picture_all_get_the_one_picture(string picture)
    {
        // A name no other test uses, so the picture is drawn here for the first time.
        var design = VehicleCatalog.Design(3) with { Name = "race " + picture + " " + Guid.NewGuid().ToString("N") };
        const int threads = 8;
        var got = new Sprite[threads];
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = picture == "body" ? VehicleArt.BodySprite(design) : VehiclePreview.Of(design, 60f);
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.All(got, s => Assert.Same(got[0], s));
        Assert.Same(got[0], picture == "body" ? VehicleArt.BodySprite(design) : VehiclePreview.Of(design, 60f));
        Assert.Contains(got[0].Texture.Pixels, b => b != 0);
    }
}
