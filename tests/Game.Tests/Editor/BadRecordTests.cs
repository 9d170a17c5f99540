/*
 * Feeds damaged vehicle files to Serialization.TryRead and expects a refusal with a short reason
 * instead of an exception. Good makes a valid file, Edit changes values through the real
 * SerializableCar, and Forge changes the stored fields themselves, which allows types and gaps the
 * real class cannot hold. Cases combines these into rows of label, file builder and expected
 * reason. Two further tests guard the other side: a vehicle exactly at the limits loads, and the
 * fixtures load when nothing is changed.
 */
using System.Numerics;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Editor.Record;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>Files that cannot make a vehicle are refused with a one-line reason, whatever is wrong with them.</summary>
public sealed class BadRecordTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so the fixed file name used below cannot clash
    /// between cases.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("bonederby-badrecord-").FullName;

    /// <summary>
    /// The reader refuses piece names it does not know, so without this step even the valid
    /// fixtures would be rejected.
    /// </summary>
    public BadRecordTests() => SampleCars.RegisterPieces();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Serialized anew on each access, so a case may slice or extend the bytes without touching
    /// another case's data.
    /// </summary>
    static byte[] Good => SampleCars.Bytes(SampleCars.Make("Good", bodyworks: 2));

    /// <summary>
    /// Applies the change to a tree of named fields and serializes that. This is how a field can be
    /// removed, set to null or given another type while the rest of the record stays well formed.
    /// </summary>
    static byte[] Forge(Action<Forged> change)
    {
        var f = Forged.Car(SampleCars.Make("Forged", bodyworks: 2));
        change(f);
        return StandardFormatter.Serialize(f);
    }

    /// <summary>
    /// For bad values in a well-formed record: the change goes through the typed class, so every
    /// field keeps its proper type and only its content is wrong.
    /// </summary>
    static byte[] Edit(Action<SerializableCar> change)
    {
        var car = SampleCars.Make("Edited", bodyworks: 2);
        change(car);
        return SampleCars.Bytes(car);
    }

    /// <summary>
    /// Reaches the backing array of a serialized list. Its length is the list's capacity, not its
    /// count, so the size case adds 1 to this length to get a count the array cannot hold.
    /// </summary>
    static Forged?[] Items(Forged f, string list) => (Forged?[])f.Child(list)["_items"]!;

    /// <summary>
    /// Each row holds a function rather than bytes, so a file is built only when its case runs and
    /// the large ones are not all made up front. The last column is a fragment of the expected
    /// reason. Limits are crossed narrowly where possible: the capacity row uses MaxListCapacity +
    /// 1, while the piece row adds MaxPieces copies to the 2 bodyworks already there, giving
    /// MaxPieces + 2. The last row is a valid record followed by 6 MB of zeros, so only its length
    /// is at fault.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Cases() => new()
    {
        { "empty file", () => [], "not a record" },
        { "text file", () => "just some notes\n"u8.ToArray(), "not a record" },
        { "a PNG picture", () => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], "not a record" },
        { "truncated to the header", () => Good[..17], "unreadable" },
        { "truncated in the middle", () => Good[..(Good.Length / 2)], "unreadable" },
        { "one byte short", () => Good[..^1], "unreadable" },
        { "root is a string", () => StandardFormatter.Serialize("a car"), "unreadable" },
        { "root is an array", () => StandardFormatter.Serialize(new[] { 1, 2, 3 }), "unreadable" },
        { "gears stored as text", () => Forge(f => f["gears"] = "4"), "\"gears\" has the wrong type" },
        { "title stored as a number", () => Forge(f => f["name"] = 7), "\"name\" has the wrong type" },
        { "vector member stored as a double", () => Forge(f => f.Child("positionRoot")["x"] = 1.0), "\"x\" has the wrong type" },
        { "list stored as a string", () => Forge(f => f["wheels"] = "two"), "\"wheels\" has the wrong type" },
        { "items stored as an int", () => Forge(f => f.Child("wheels")["_items"] = 3), "\"_items\" has the wrong type" },
        { "null title", () => Forge(f => f["name"] = null), "\"name\" is null" },
        { "null list", () => Forge(f => f["bodyworks"] = null), "\"bodyworks\" is null" },
        { "missing trigger box", () => Forge(f => f.Remove("emptyForTrigger")), "\"emptyForTrigger\" is missing" },
        { "missing gears", () => Forge(f => f.Remove("gears")), "\"gears\" is missing" },
        { "missing list size", () => Forge(f => f.Child("wheels").Remove("_size")), "\"_size\" is missing" },
        { "missing wheel name", () => Forge(f => Items(f, "wheels")[1]!.Remove("nameWheel")), "\"nameWheel\" is missing" },
        { "negative list size", () => Forge(f => f.Child("wheels")["_size"] = -1), "size -1 does not fit" },
        { "huge list size", () => Forge(f => f.Child("wheels")["_size"] = int.MaxValue), "does not fit" },
        { "size above capacity", () => Forge(f => f.Child("wheels")["_size"] = Items(f, "wheels").Length + 1), "does not fit its capacity" },
        { "huge capacity of nulls", () => Forge(f => f.Child("bodyworks")["_items"] = new Forged?[50_000_000]), "capacity 50000000 is too large" },
        { "more pieces than any vehicle has", () => Edit(c => c.bodyworks.AddRange(Enumerable.Repeat(c.bodyworks[0], CarRecordReader.MaxPieces))), "pieces are too many" },
        { "capacity past the limit", () => Edit(c => c.bodyworks.Capacity = CarRecordReader.MaxListCapacity + 1), "is too large" },
        { "null piece inside the size", () => Forge(f => Items(f, "bodyworks")[0] = null), "item 0 is not a record" },
        { "one wheel", () => Edit(c => c.wheels.RemoveAt(1)), "1 wheels" },
        { "no wheels", () => Edit(c => c.wheels.Clear()), "0 wheels" },
        { "unknown root piece", () => Edit(c => c.nameRoot = "Rocket"), "unknown bodywork piece \"Rocket\"" },
        { "wheel as bodywork", () => Edit(c => c.bodyworks[0] = c.bodyworks[0] with { nameChild = SampleCars.SmallWheel }), "unknown bodywork piece" },
        { "bodywork as wheel", () => Edit(c => c.wheels[0] = c.wheels[0] with { nameWheel = SampleCars.Box }), "unknown wheel piece" },
        { "template name with (Clone)", () => Edit(c => c.nameRoot = SampleCars.Box + "(Clone)"), "unknown bodywork piece" },
        { "NaN position", () => Edit(c => c.positionRoot.X = float.NaN), "root position" },
        { "infinite wheel position", () => Edit(c => c.wheels[1] = c.wheels[1] with { positionWheel = new Vector3(0, float.NegativeInfinity, 0) }), "wheel 1 position" },
        { "far away piece", () => Edit(c => c.bodyworks[1] = c.bodyworks[1] with { positionChild = new Vector3(1e7f, 0, 0) }), "bodywork 1 position" },
        { "zero scale", () => Edit(c => c.scaleRoot = new Vector3(0, 1, 1)), "root scale" },
        { "huge scale", () => Edit(c => c.wheels[0] = c.wheels[0] with { scaleWheel = new Vector3(1e6f, 1e6f, 1) }), "wheel 0 scale" },
        { "NaN trigger size", () => Edit(c => c.emptyForTrigger.colliderY = float.NaN), "trigger box size" },
        { "negative trigger size", () => Edit(c => c.emptyForTrigger.colliderX = -2), "trigger box size" },
        { "negative preview size", () => Edit(c => c.textureSize.width = -5), "preview size" },
        { "negative gears", () => Edit(c => c.gears = -40), "-40 gears" },
        { "title leaving the folder", () => Edit(c => c.name = "../../prefs"), "cannot name files" },
        { "title with a separator", () => Edit(c => c.name = "a/b"), "cannot name files" },
        { "empty title", () => Edit(c => c.name = ""), "cannot name files" },
        { "title with a control character", () => Edit(c => c.name = "bad\nname"), "cannot name files" },
        { "untrimmed title", () => Edit(c => c.name = " padded "), "cannot name files" },
        { "many megabytes", () => [.. Good, .. new byte[6 * 1024 * 1024]], "too large" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_file_is_refused_with_a_one_line_reason(string because, Func<byte[]> file, string reason)
    {
        // The file name is valid and the same for all cases, so a complaint about naming files can
        // only come from the title inside the record.
        string path = Path.Combine(folder, "car.stk");
        File.WriteAllBytes(path, file());

        // An exception escaping from here would fail the case: bad content has to come back as
        // false with a reason.
        bool read = Serialization.TryRead(path, out var car, out string problem);

        Assert.False(read, because);
        Assert.Null(car);
        // Only a fragment is compared, so the wording around it may change, but the field, value
        // or piece it names must stay in the message.
        Assert.Contains(reason, problem);
        // Keeps the reason on one line even where the record holds a line break, as in the title
        // "bad\nname".
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void The_largest_vehicle_accepted_loads_in_a_list_at_the_largest_capacity()
    {
        // Sits exactly on both limits, the counterpart of the rows that go past them; tightening
        // either check by one would fail here.
        var car = SampleCars.Make("Largest", bodyworks: CarRecordReader.MaxPieces);
        // The capacity is stored along with the list, as the length of its array, so it is limited
        // separately from the count. A List throws if its capacity is set below its count, so this
        // line also needs MaxListCapacity to be at least MaxPieces.
        car.bodyworks.Capacity = CarRecordReader.MaxListCapacity;
        string path = Path.Combine(folder, "car.stk");
        File.WriteAllBytes(path, SampleCars.Bytes(car));

        Assert.True(Serialization.TryRead(path, out var back, out string problem), problem);
        // Only the real pieces come back; the unused slots of the array do not count.
        Assert.Equal(CarRecordReader.MaxPieces, back.bodyworks.Count);
    }

    [Fact]
    public void The_unchanged_fixtures_are_valid_files()
    {
        // Shows that the three builders give loadable files when nothing is changed, so a refusal
        // in the cases above comes from the change and not from the fixture.
        foreach (var file in new[] { Good, Forge(_ => { }), Edit(_ => { }) })
        {
            string path = Path.Combine(folder, "car.stk");
            // Replaces the previous file, so each round reads only its own bytes.
            File.WriteAllBytes(path, file);
            Assert.True(Serialization.TryRead(path, out _, out string problem), problem);
        }
    }
}
