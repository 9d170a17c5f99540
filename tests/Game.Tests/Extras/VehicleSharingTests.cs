/*
 * Checks that vehicles leave and enter the data folder as shared files, through VehicleSharing
 * directly and through files dropped on the window. The constructor points the data folder at the
 * test's own store and registers the pieces before a car is saved or read. Incoming files are
 * built in a separate temporary folder, so they never count as stored ones. A refusal is judged by
 * its reason and by the Cars and Images folders staying empty.
 */
using System.IO.Compression;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Extras;
using BoneDerby.Game.Tests.Editor;
using BoneDerby.Game.Tests.Vehicle;

public sealed class VehicleSharingTests : IDisposable
{
    readonly GameStateScope state = new();
    readonly string elsewhere = Directory.CreateTempSubdirectory("bonederby-share-").FullName;

    public VehicleSharingTests()
    {
        DataFolder.Use(state.Store.Folder);
        SampleCars.RegisterPieces();
    }

    public void Dispose()
    {
        state.Dispose();
        Directory.Delete(elsewhere, recursive: true);
    }

    /// <summary>
    /// A truly encoded PNG, because an import refuses a preview that is not one.
    /// </summary>
    static byte[] Picture() => BoneDerby.Engine.Imaging.Png.Encode(new Texture(105, 45));

    /// <summary>
    /// Puts a car into the garage folders without the sharing code; with a null preview it gets no
    /// picture.
    /// </summary>
    static void Store(SerializableCar car, byte[]? preview)
    {
        Serialization.Save(car);
        if (preview == null) return;
        Directory.CreateDirectory(Serialization.ImagesFolder);
        File.WriteAllBytes(Serialization.ImagePath(car.name), preview);
    }

    /// <summary>Everything in the data folder's Cars and Images, to prove a refusal wrote nothing.</summary>
    static string[] StoredFiles() =>
        [.. new[] { Serialization.CarsFolder, Serialization.ImagesFolder }.Where(Directory.Exists).SelectMany(Directory.GetFiles).Order()];

    [Fact]
    public void Export_then_import_elsewhere_round_trips_the_record_and_the_picture_under_a_free_title()
    {
        var car = SampleCars.Make("Rocket");
        var picture = Picture();
        Store(car, picture);

        var exported = VehicleSharing.Export("Rocket", out _)!;
        Assert.Equal(Path.Combine(VehicleSharing.ExportsFolder, "Rocket.bdcar"), exported);
        // Rocket.bdcar exists by now, so the second export takes the next free name instead of
        // overwriting it.
        Assert.EndsWith("Rocket (2).bdcar", VehicleSharing.Export("Rocket", out _));

        // The title is taken here already, so the import gets " (2)".
        var title = VehicleSharing.Import(exported, out string problem);
        Assert.Equal("Rocket (2)", title);
        Assert.Equal("", problem);
        Assert.True(Serialization.TryRead(Serialization.RecordPath("Rocket (2)"), out var read, out _));
        // The title is the one thing the import may change; once it is matched, the rest of the
        // record must be equal.
        car.name = "Rocket (2)";
        SampleCars.AssertSame(car, read);
        Assert.Equal(picture, File.ReadAllBytes(Serialization.ImagePath("Rocket (2)")));
    }

    [Fact]
    public void A_bare_record_file_imports_too()
    {
        // The title comes from the record and not from the file name: "any name.stk" arrives as
        // "Bare".
        string file = Path.Combine(elsewhere, "any name.stk");
        File.WriteAllBytes(file, SampleCars.Bytes(SampleCars.Make("Bare")));

        Assert.Equal("Bare", VehicleSharing.Import(file, out _));
        Assert.True(File.Exists(Serialization.RecordPath("Bare")));
    }

    /// <summary>
    /// Each row holds a label, a function that builds the bytes when the test runs, and a part of
    /// the expected reason. The cut zip keeps its first 30 bytes, so it begins like a zip but has
    /// lost the directory at its end. The 200,000 zero bytes pack into a small file, so only the
    /// unpacked size can give them away.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Hostile => new()
    {
        { "not a zip, not a record", () => "hello, I am a text file"u8.ToArray(), "" },
        { "a zip that is cut", () => Zip(("vehicle.stk", SampleCars.Bytes(SampleCars.Make())))[..30], "not a readable vehicle file" },
        { "a path entry", () => Zip(("vehicle.stk", SampleCars.Bytes(SampleCars.Make())), ("../../evil.png", Picture())), "unexpected entry" },
        { "no record in it", () => Zip(("preview.png", Picture())), "no vehicle.stk" },
        { "a huge entry", () => Zip(("vehicle.stk", new byte[200_000])), "unpacks to" },
        { "a bad record", () => Zip(("vehicle.stk", SampleCars.Bytes(SampleCars.Make(wheels: 1)))), "" },
        { "a preview that is not a PNG", () => Zip(("vehicle.stk", SampleCars.Bytes(SampleCars.Make())), ("preview.png", "GIF89a"u8.ToArray())), "preview" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_with_a_reason_and_writes_nothing(string what, Func<byte[]> content, string reason)
    {
        string file = Path.Combine(elsewhere, "shared.bdcar");
        File.WriteAllBytes(file, content());

        Assert.Null(VehicleSharing.Import(file, out string problem));
        Assert.NotEqual("", problem);
        Assert.Contains(reason, problem);
        // Nothing was stored before the import, so a file found here could only come from the
        // refused one.
        Assert.Empty(StoredFiles());
        Assert.False(File.Exists(Path.Combine(elsewhere, "evil.png")), what);
    }

    [Fact]
    public void A_file_dropped_on_the_window_joins_the_garage_and_a_refused_one_says_why()
    {
        using var scene = new ExtrasScene();
        string good = Path.Combine(elsewhere, "good.stk");
        File.WriteAllBytes(good, SampleCars.Bytes(SampleCars.Make("Dropped")));
        string bad = Path.Combine(elsewhere, "bad.bdcar");
        // A zip begins with PK, so these letters alone must not get the file accepted.
        File.WriteAllText(bad, "PK but not a zip");

        Input.AddDroppedFile(good);
        // Dropped files are taken up while a frame runs, so each drop needs one before its toast
        // can be read.
        scene.Host.Frame();
        Assert.Equal("In the garage: Dropped", Toast.Shown);
        Assert.True(File.Exists(Serialization.RecordPath("Dropped")));

        Input.AddDroppedFile(bad);
        scene.Host.Frame();
        Assert.StartsWith("Not added bad.bdcar: ", Toast.Shown);
    }

    /// <summary>
    /// Builds a zip in memory. Entry names are written as given, which lets a row carry a path such
    /// as ../../evil.png.
    /// </summary>
    static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                // Closed on each pass, because an archive being created allows one open entry at a
                // time.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(data);
            }
        return memory.ToArray();
    }
}
