/*
 * Checks how photos are stored and reported, through the F12 key in a running scene and through
 * Photos.Save called directly. File names carry the time to the second, so the tests that check
 * names choose the time themselves. Toast.Shown gives the message on screen, both for a saved
 * photo and for a failed one.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;

public sealed class PhotoTests : IDisposable
{
    readonly ExtrasScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void F12_writes_a_png_named_by_date_and_time_and_says_so()
    {
        // The one-digit minute and second show the padding: 18:05:09 must become 18-05-09.
        Device.Clock = static () => new DateTime(2026, 12, 24, 18, 5, 9);

        scene.Press(Key.F12);

        var file = Assert.Single(Directory.GetFiles(Photos.Folder));
        Assert.Equal("BoneDerby 2026-12-24 18-05-09.png", Path.GetFileName(file));
        var picture = BoneDerby.Engine.Imaging.Png.Load(file);
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
        Assert.Equal("Saved: BoneDerby 2026-12-24 18-05-09.png", Toast.Shown);

        scene.Host.RunFor(Toast.ShowSeconds + 0.1f);
        Assert.Null(Toast.Shown);
    }

    [Fact]
    public void Photos_in_the_same_second_never_replace_one_another()
    {
        var when = new DateTime(2026, 1, 2, 3, 4, 5);
        var image = new Texture(4, 4);
        Directory.CreateDirectory(Photos.Folder);
        // Takes the plain name first, so the two saves must move on to (2) and (3).
        File.WriteAllText(Path.Combine(Photos.Folder, "BoneDerby 2026-01-02 03-04-05.png"), "an older photo");

        var second = Photos.Save(image, when);
        var third = Photos.Save(image, when);

        Assert.Equal("BoneDerby 2026-01-02 03-04-05 (2).png", Path.GetFileName(second));
        Assert.Equal("BoneDerby 2026-01-02 03-04-05 (3).png", Path.GetFileName(third));
        Assert.Equal("an older photo", File.ReadAllText(Path.Combine(Photos.Folder, "BoneDerby 2026-01-02 03-04-05.png")));
    }

    [Fact]
    public void A_photo_that_cannot_be_written_says_so_and_writes_nothing()
    {
        // A file at the folder's path keeps the folder from being created, so Save must fail and
        // answer null instead of throwing.
        File.WriteAllText(Photos.Folder, "a file where the folder should be");

        Assert.Null(Photos.Save(new Texture(2, 2), DateTime.Now));
        Assert.Equal("Photo not saved", Toast.Shown);
    }
}
