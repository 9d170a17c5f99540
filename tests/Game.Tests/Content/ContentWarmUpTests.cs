using BoneDerby.Engine;
using BoneDerby.Game.Content;

namespace BoneDerby.Game.Tests.Content;

/// <summary>The start-up warm-up draws pictures on workers while the main thread may ask for the same ones.</summary>
public class ContentWarmUpTests
{
    public static TheoryData<string> Pictures => new() { "body", "preview", "art" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Threads_asking_at_once_for_a_new_picture_all_get_the_one_picture_painted_once(string picture)
    {
        // A name no other test uses, so the picture is drawn here for the first time.
        string name = "race " + picture + " " + Guid.NewGuid().ToString("N");
        var design = VehicleCatalog.Design(3) with { Name = name };
        int painted = 0;
        Sprite Ask() => picture switch
        {
            "body" => VehicleArt.BodySprite(design),
            "preview" => VehiclePreview.Of(design, 60f),
            _ => Art.Get(name, () =>
            {
                Interlocked.Increment(ref painted);
                Thread.Sleep(20);
                return SpriteFactory.Circle(32, new SpriteStyle(Color.White, Color.Black));
            }),
        };

        const int threads = 8;
        var got = new Sprite[threads];
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = Ask();
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.All(got, s => Assert.Same(got[0], s));
        Assert.Same(got[0], Ask());
        Assert.Contains(got[0].Texture.Pixels, b => b != 0);
        if (picture == "art") Assert.Equal(1, painted);
    }
}
