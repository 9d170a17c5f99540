/*
 * Exercises the stored vehicles end to end on a temporary data folder: saving, loading into the
 * HUD's static lists, and deleting from both. A vehicle's id is its index in those lists, so
 * holders, titles and images must stay in step, which AssertParallel checks. Load order is not
 * taken for granted: tests sort the titles, look up an index or take a snapshot first. GarageWorld
 * supplies the folders and the captured log lines, and is disposed after each test.
 */
using BoneDerby.Engine;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>Saving, loading and deleting stored vehicles through the data folder and the HUD's three lists.</summary>
public sealed class CustomCarStorageTests : IDisposable
{
    readonly GarageWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Compares the lengths of the three lists; an entry missing from one of them would make an id
    /// point at different vehicles.
    /// </summary>
    static void AssertParallel()
    {
        Assert.Equal(HUD.carsCustom.Count, HUD.titleCarsCustom.Count);
        Assert.Equal(HUD.carsCustom.Count, HUD.imagesCarsCustom.Count);
    }

    [Fact]
    public void Without_a_Cars_folder_nothing_loads_and_nothing_is_created()
    {
        Serialization.Load();

        Assert.Empty(HUD.carsCustom);
        AssertParallel();
        Assert.False(Directory.Exists(world.CarsFolder));
    }

    [Fact]
    public void Save_names_the_file_by_the_trimmed_title_and_replaces_a_file_of_that_title()
    {
        // Trimming turns both titles into "Spaced", so the second save replaces the first: one
        // file remains and it holds 9 gears, not 3.
        Serialization.Save(SampleCars.Make("  Spaced  ", gears: 3));
        Serialization.Save(SampleCars.Make("Spaced", gears: 9));

        Assert.Equal(["Spaced.stk"], Directory.GetFiles(world.CarsFolder).Select(Path.GetFileName));
        Assert.True(Serialization.TryRead(Path.Combine(world.CarsFolder, "Spaced.stk"), out var car, out _));
        Assert.Equal(9, car.gears);
        // No temporary file may be left in the data folder once a save is done.
        Assert.Empty(Directory.GetFiles(world.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Save_refuses_a_title_that_cannot_name_a_file_and_writes_nothing(string title)
    {
        Assert.Throws<ArgumentException>(() => Serialization.Save(SampleCars.Make(title)));
        // The Cars folder may have been created by then, but it must be empty.
        Assert.False(Directory.Exists(world.CarsFolder) && Directory.EnumerateFileSystemEntries(world.CarsFolder).Any());
        // A title such as "../outside" would land above the Cars folder, so the whole data folder
        // is searched; only the preferences file may be there.
        Assert.DoesNotContain(Directory.GetFiles(world.Folder, "*", SearchOption.AllDirectories), f => !f.EndsWith("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_refuses_a_vehicle_the_next_run_could_not_load()
    {
        // One piece more than the reader accepts, so saving has to apply the same limit as
        // loading.
        var car = SampleCars.Make("Huge", bodyworks: BoneDerby.Game.Editor.Record.CarRecordReader.MaxPieces + 1);

        Assert.Throws<ArgumentException>(() => Serialization.Save(car));
        Assert.False(File.Exists(Serialization.RecordPath("Huge")));
    }

    [Fact]
    public void A_folder_with_files_that_are_not_records_loads_the_rest_and_logs_each_skip_in_one_line()
    {
        // Six files follow, of which three load. Beta shows that no bodyworks are needed, and
        // Gamma.backup that the extension does not matter. The text file, the record cut to 200
        // bytes and the second file titled Alpha are skipped, giving the three warnings counted
        // below.
        Serialization.Save(SampleCars.Make("Alpha"));
        Serialization.Save(SampleCars.Make("Beta", bodyworks: 0));
        world.WriteRecord("notes.txt", "remember to buy milk"u8.ToArray());
        world.WriteRecord("broken.stk", SampleCars.Bytes(SampleCars.Make("Broken"))[..200]);
        world.WriteRecord("copy of alpha.stk", File.ReadAllBytes(Path.Combine(world.CarsFolder, "Alpha.stk")));
        world.WriteRecord("Gamma.backup", SampleCars.Bytes(SampleCars.Make("Gamma", wheels: 3)));

        Serialization.Load();

        AssertParallel();
        // Sorted before comparing, so the test does not depend on the order in which the files are
        // read.
        Assert.Equal(["Alpha", "Beta", "Gamma"], HUD.titleCarsCustom.Order());
        var warnings = world.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, l => l.Contains("notes.txt", StringComparison.Ordinal));
        Assert.Contains(warnings, l => l.Contains("broken.stk", StringComparison.Ordinal));
        Assert.Contains(warnings, l => l.Contains("copy of alpha.stk", StringComparison.Ordinal) && l.Contains("already loaded", StringComparison.Ordinal));
        Assert.All(world.Lines, l => Assert.DoesNotContain('\n', l.Line));
        foreach (var title in new[] { "Alpha", "Beta", "Gamma" })
            Assert.Contains(world.Lines, l => l.Level == LogLevel.Info && l.Line.Contains($"\"{title}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_again_in_the_same_run_adds_no_vehicle_twice()
    {
        Serialization.Save(SampleCars.Make("Once"));
        Serialization.Load();
        var first = HUD.carsCustom[0];

        Serialization.Load();

        // The same holder object must remain, so a second load may neither add a vehicle nor
        // rebuild the one already there.
        Assert.Same(first, Assert.Single(HUD.carsCustom));
        AssertParallel();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_whose_piece_template_is_missing_or_broken_is_skipped_and_leaves_no_half_built_vehicle(bool broken)
    {
        // A registered name passes the checks on saving and reading, so the failure comes only
        // while the vehicle is being built. Without a template the piece cannot be found; with the
        // broken one, making it throws.
        const string piece = "Registered Only";
        CarPieces.RegisterBodywork(piece);
        if (broken) Resources.Register(piece, static () => throw new NotSupportedException("cannot draw this piece"));
        var car = SampleCars.Make("Ghost", bodyworks: 2);
        // The bad piece is the second bodywork, so part of the vehicle can already exist when
        // building fails.
        car.bodyworks[1] = car.bodyworks[1] with { nameChild = piece };
        Serialization.Save(car);
        Serialization.Save(SampleCars.Make("Solid"));

        Serialization.Load();
        // One frame runs before the scene is searched, so that removals which wait for a frame are
        // done.
        world.Host.Frame();

        Assert.Equal(["Solid"], HUD.titleCarsCustom);
        AssertParallel();
        // The loaded vehicle is kept inactive; the half-built one is gone, so no piece of either is in the scene.
        Assert.Empty(SceneObject.FindObjectsOfType<BoneDerby.Engine.Physics.BoxCollider>());
        Assert.Contains(world.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("Ghost.stk", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_vehicle_1_of_A_B_C_removes_B_and_its_files_and_moves_C_to_id_1()
    {
        foreach (var title in new[] { "A", "B", "C" })
        {
            Serialization.Save(SampleCars.Make(title));
            Directory.CreateDirectory(world.ImagesFolder);
            // Three bytes are no real picture; the test only cares whether the file exists
            // afterwards.
            File.WriteAllBytes(Path.Combine(world.ImagesFolder, title + ".png"), [1, 2, 3]);
        }
        Serialization.Load();
        // Copies are needed because DeleteCar changes the lists themselves. They also tell which
        // title actually got id 1, so the checks hold for any load order.
        var ordered = HUD.titleCarsCustom.ToList();
        var holders = HUD.carsCustom.ToList();
        var images = HUD.imagesCarsCustom.ToList();

        Serialization.DeleteCar(1);

        Assert.Equal([ordered[0], ordered[2]], HUD.titleCarsCustom);
        // Compares the holder objects, so the survivors must be the same instances moved up, not
        // vehicles built again.
        Assert.Equal([holders[0], holders[2]], HUD.carsCustom);
        Assert.Equal([images[0], images[2]], HUD.imagesCarsCustom);
        Assert.False(File.Exists(Path.Combine(world.CarsFolder, ordered[1] + ".stk")));
        Assert.False(File.Exists(Path.Combine(world.ImagesFolder, ordered[1] + ".png")));
        foreach (var kept in new[] { ordered[0], ordered[2] })
        {
            Assert.True(File.Exists(Path.Combine(world.CarsFolder, kept + ".stk")));
            Assert.True(File.Exists(Path.Combine(world.ImagesFolder, kept + ".png")));
        }
    }

    [Fact]
    public void Deleting_removes_the_file_a_vehicle_was_loaded_from_even_under_another_name()
    {
        // The file name does not match the title "Exported", so a delete that derived the path
        // from the title would leave this file behind.
        world.WriteRecord("old export.bin", SampleCars.Bytes(SampleCars.Make("Exported")));
        Serialization.Load();

        Serialization.DeleteCar(0);

        Assert.Empty(Directory.GetFiles(world.CarsFolder));
        Assert.Empty(HUD.titleCarsCustom);
    }

    /// <summary>
    /// With one vehicle stored only id 0 is valid: -1 lies below the range and 1 equals the count,
    /// the first id past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Deleting_an_id_outside_the_lists_changes_nothing(int id)
    {
        Serialization.Save(SampleCars.Make("Only"));
        Serialization.Load();

        Serialization.DeleteCar(id);

        Assert.Equal(["Only"], HUD.titleCarsCustom);
        Assert.True(File.Exists(Path.Combine(world.CarsFolder, "Only.stk")));
    }

    [Fact]
    public void A_vehicle_deleted_in_one_run_is_gone_in_the_next()
    {
        Serialization.Save(SampleCars.Make("Keep"));
        Serialization.Save(SampleCars.Make("Drop"));
        Serialization.Load();
        // Looks the id up by title, since either vehicle may have been loaded first.
        Serialization.DeleteCar(HUD.titleCarsCustom.IndexOf("Drop"));

        // The next run: the lists start empty and read the folder again.
        HUD.ResetRemembered();
        // Serialization is reset along with the HUD, so the second load has to take its titles
        // from the files on disk and not from what the first one remembered.
        Serialization.Reset();
        Serialization.Load();

        Assert.Equal(["Keep"], HUD.titleCarsCustom);
    }
}
