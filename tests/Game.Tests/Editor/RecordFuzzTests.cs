/*
 * Feeds damaged record files to the reader and checks that nothing but a refusal or a sound
 * vehicle comes out. Seeds supplies valid files, Mutate damages a copy in one of six ways, and the
 * tests pass the result either straight to Serialization.TryParse or through a folder to
 * Serialization.Load. Randomness comes from one seeded generator used in sequence, so the same
 * seed and the same seed files repeat the same damage. Mutation kind 4 depends on SizeOffsets,
 * which finds the list sizes by trial and keeps them in a cache.
 */
using System.Buffers.Binary;
using System.Globalization;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>
/// Damaged copies of valid record files never crash or hang the reader: each is either refused with a reason
/// or still a vehicle that passes every check. BONEDERBY_RECORD_FUZZ sets the number of mutations (a longer
/// run), BONEDERBY_RECORD_FUZZ_SEED the seed to repeat a failure.
/// </summary>
public class RecordFuzzTests
{
    const int DefaultMutations = 3000;

    public RecordFuzzTests() => SampleCars.RegisterPieces();

    /// <summary>
    /// An unset variable or text that is not an integer gives the fallback, since TryParse fails on
    /// null as well.
    /// </summary>
    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>Valid files to start from: ours and one in another program's type names and record kinds.</summary>
    static byte[][] Seeds() =>
    [
        SampleCars.Bytes(SampleCars.Make("Seed", bodyworks: 3, wheels: 2)),
        SampleCars.Bytes(SampleCars.Make("Seed 2", bodyworks: 0, wheels: 3)),
        StandardFormatter.Serialize(Forged.Car(SampleCars.Make("Seed 3", bodyworks: 2, wheels: 2))),
    ];

    /// <summary>
    /// Returns the damaged copy with a description for failure messages; the seed array itself is
    /// left untouched, as later mutations start from it again. The order of the generator calls is
    /// part of what a seed reproduces, so adding or moving one changes all the damage after it.
    /// </summary>
    public static (byte[] File, string What) Mutate(byte[] seed, Random rng)
    {
        var file = (byte[])seed.Clone();
        switch (rng.Next(6))
        {
            case 0:
            {
                int flips = rng.Next(1, 5);
                // One to four flips; two may hit the same bit and undo each other, so a result can
                // equal the seed.
                for (int i = 0; i < flips; i++) file[rng.Next(file.Length)] ^= (byte)(1 << rng.Next(8));
                return (file, $"{flips} bit flips");
            }
            case 1:
            {
                // Next excludes its upper bound, so the result is at least one byte shorter than
                // the seed and may be empty.
                int length = rng.Next(file.Length);
                return (file[..length], $"truncated to {length}");
            }
            case 2:
            {
                // A run of bytes copied over another place of the same file.
                int from = rng.Next(file.Length), to = rng.Next(file.Length);
                // The run is 1 to 63 bytes, cut to what remains after both places. With 100 bytes,
                // from 90 and to 20, at most 10 are copied.
                int n = Math.Min(rng.Next(1, 64), Math.Min(file.Length - from, file.Length - to));
                Array.Copy(seed, from, file, to, n);
                return (file, $"{n} bytes from {from} spliced over {to}");
            }
            case 3:
            {
                // A run of bytes inserted or cut out.
                int at = rng.Next(file.Length), n = rng.Next(1, 48);
                // The start is drawn below Length - n, so the n bytes taken from the seed stay
                // inside it.
                if (rng.Next(2) == 0) return ([.. file[..at], .. seed.AsSpan(rng.Next(seed.Length - n)).Slice(0, n), .. file[at..]], $"{n} bytes inserted at {at}");
                // Near the end fewer than n bytes may be left, and the second slice would start
                // past the end without this limit.
                n = Math.Min(n, file.Length - at);
                return ([.. file[..at], .. file[(at + n)..]], $"{n} bytes cut at {at}");
            }
            case 4:
            {
                // Finding the offsets decodes the file once per byte position, so the result is
                // kept for the seed's later mutations.
                if (!SizeOffsetCache.TryGetValue(seed, out var sizes)) SizeOffsetCache[seed] = sizes = SizeOffsets(seed);
                int offset = sizes[rng.Next(sizes.Count)];
                // Covers both integer extremes, small values from -3 to 11 that land around the
                // real counts, and arbitrary non-negative ones.
                int value = rng.Next(4) switch { 0 => int.MinValue, 1 => int.MaxValue, 2 => rng.Next(-3, 12), _ => rng.Next() };
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(offset), value);
                return (file, $"list size at {offset} set to {value}");
            }
            default:
            {
                // A 32-bit field (an id, a length, a count) overwritten at a random place.
                int at = rng.Next(file.Length - 4);
                int value = rng.Next(3) switch { 0 => -1, 1 => int.MaxValue, _ => rng.Next(-1000, 1000) };
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), value);
                return (file, $"int at {at} set to {value}");
            }
        }
    }

    /// <summary>Where the lists' "_size" values sit: the offsets where a changed int changes a decoded size.</summary>
    static List<int> SizeOffsets(byte[] file)
    {
        static int[] Sizes(byte[] f)
        {
            var root = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(new MemoryStream(f));
            return [root.GetClassRecord("bodyworks")!.GetInt32("_size"), root.GetClassRecord("wheels")!.GetInt32("_size")];
        }
        var original = Sizes(file);
        var found = new List<int>();
        for (int at = 0; at + 4 <= file.Length; at++)
        {
            var probe = (byte[])file.Clone();
            BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(at), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at)) + 1);
            try
            {
                var sizes = Sizes(probe);
                if (sizes[0] == original[0] + 1 || sizes[1] == original[1] + 1) found.Add(at);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // This offset was structure, not a size.
            }
        }
        // One offset for bodyworks and one for wheels; another number would mean kind 4 is not
        // aiming at the sizes.
        Assert.Equal(2, found.Count);
        return found;
    }

    /// <summary>
    /// Arrays compare by reference as keys, so an entry is found only when the very same seed array
    /// is passed again.
    /// </summary>
    static readonly Dictionary<byte[], List<int>> SizeOffsetCache = [];

    [Fact]
    public async Task Thousands_of_damaged_files_are_each_refused_or_still_a_sound_vehicle()
    {
        int mutations = Setting("BONEDERBY_RECORD_FUZZ", DefaultMutations);
        int seed = Setting("BONEDERBY_RECORD_FUZZ_SEED", 13);
        var seeds = Seeds();
        int refused = 0;

        // Runs on another thread so that the test can stop waiting if the reader never returns.
        var run = Task.Run(() =>
        {
            var rng = new Random(seed);
            for (int i = 0; i < mutations; i++)
            {
                var (file, what) = Mutate(seeds[i % seeds.Length], rng);
                bool ok;
                SerializableCar? car;
                string problem;
                try
                {
                    ok = Serialization.TryParse(file, out car, out problem);
                }
                catch (Exception e)
                {
                    // The index, seed and damage go into the message because they are what is
                    // needed to repeat the failure.
                    throw new Xunit.Sdk.XunitException($"mutation {i} (seed {seed}, {what}) escaped: {e}");
                }
                // Acceptance alone is not enough: the vehicle must also pass the full check on its
                // own.
                if (ok) Assert.Null(CarRecordCheck.Problem(car!));
                else
                {
                    refused++;
                    Assert.False(string.IsNullOrEmpty(problem), $"mutation {i} refused without a reason");
                    Assert.DoesNotContain('\n', problem);
                }
            }
        });

        // Not a speed bound: a reader that loops on some input must fail the test rather than stall the suite.
        var limit = Task.Delay(TimeSpan.FromMinutes(Math.Max(2, mutations / 5000)));
        Assert.True(await Task.WhenAny(run, limit) == run, "the reader hung on a damaged file");
        // WhenAny does not rethrow, so this await is what brings a failure inside the run to the
        // test.
        await run;
        // Shows that the damage really reaches the reader's checks; if most files loaded, the run
        // would prove little.
        Assert.True(refused > mutations / 2, $"only {refused} of {mutations} damaged files were refused");
    }

    [Fact]
    public void A_folder_of_damaged_files_loads_only_sound_vehicles_once_each_with_the_lists_parallel()
    {
        using var world = new GarageWorld();
        var rng = new Random(Setting("BONEDERBY_RECORD_FUZZ_SEED", 13));
        var seeds = Seeds();
        // A hundred files come from each seed, so those whose title survived the damage compete
        // for the same title.
        for (int i = 0; i < 300; i++) world.WriteRecord($"damaged {i}.stk", Mutate(seeds[i % seeds.Length], rng).File);
        world.WriteRecord("good.stk", SampleCars.Bytes(SampleCars.Make("Good one")));

        Serialization.Load();

        Assert.Equal(HUD.carsCustom.Count, HUD.titleCarsCustom.Count);
        Assert.Equal(HUD.carsCustom.Count, HUD.imagesCarsCustom.Count);
        Assert.Contains("Good one", HUD.titleCarsCustom);
        Assert.Equal(HUD.titleCarsCustom.Count, HUD.titleCarsCustom.Distinct().Count());
        Assert.All(HUD.carsCustom, h => Assert.True(h.ChildCount >= 3 && !h.ActiveSelf));
        int skipped = world.Lines.Count(l => l.Level == BoneDerby.Engine.LogLevel.Warning);
        // 300 damaged files and one good one: each must account for either one vehicle or one
        // warning, so none disappears silently and none is counted twice.
        Assert.Equal(301, skipped + HUD.carsCustom.Count);
    }
}
