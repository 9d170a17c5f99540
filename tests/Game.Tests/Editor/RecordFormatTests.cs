/*
 * Compares the record writer and reader with the platform's BinaryFormatter, which acts as the
 * reference. Cars from SampleCars go out through one side and come back through the other, and
 * NrbfDecoder looks inside a file where a test must prove what is stored, not just what loads. The
 * later tests hand the reader graphs built with Forged, whose type names or list capacity differ
 * from what the game's own writer would give.
 */
using System.Formats.Nrbf;
using System.Numerics;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Editor.Record;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>The record file is what the platform's standard formatter writes, and reads back the same both ways.</summary>
public class RecordFormatTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the piece names are registered before
    /// each test body runs.
    /// </summary>
    public RecordFormatTests() => SampleCars.RegisterPieces();

    /// <summary>
    /// Each row aims at one layout of the stored lists or one awkward value. Adding one by one
    /// gives capacities 0, 4, 8, 16, so 4 pieces fill their array exactly and 9 pieces sit in 16
    /// slots.
    /// </summary>
    public static TheoryData<string, SerializableCar> Cars()
    {
        var noBodywork = SampleCars.Make("Bare", bodyworks: 0);
        var sharedNames = SampleCars.Make(SampleCars.Box, bodyworks: 3); // title equal to a piece name
        var full = SampleCars.Make("Four", bodyworks: 4, wheels: 4);      // count equal to capacity
        var grown = SampleCars.Make("Long one", bodyworks: 9, wheels: 3);
        var unicode = SampleCars.Make("Жигули 2", bodyworks: 2);
        // Six pieces leave a capacity of 8; removing index 2 shifts the later ones down, giving a
        // count of 5.
        var trimmedList = SampleCars.Make("Trimmed", bodyworks: 6);
        trimmedList.bodyworks.RemoveAt(2); // a slot past the count that held a piece before
        var odd = SampleCars.Make("Odd values", gears: int.MaxValue);
        odd.positionRoot = new Vector3(-0f, float.Epsilon, -123.456f);
        return new()
        {
            { "no further bodywork", noBodywork },
            { "title equal to a piece name", sharedNames },
            { "lists full to capacity", full },
            { "lists grown twice", grown },
            { "non-ASCII title", unicode },
            { "element removed from a list", trimmedList },
            { "edge float and integer values", odd },
        };
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Our_file_is_byte_for_byte_what_the_standard_formatter_writes(string because, SerializableCar car)
    {
        Assert.True(SampleCars.Bytes(car).AsSpan().SequenceEqual(StandardFormatter.Serialize(car)), because);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Files_round_trip_between_our_reader_and_the_standard_formatter(string because, SerializableCar car)
    {
        _ = because;
        // The two directions are checked apart, so a mistake shared by our writer and reader
        // cannot cancel itself out.
        SampleCars.AssertSame(car, StandardFormatter.DeserializeToMirror(SampleCars.Bytes(car)).ToCar());
        SampleCars.AssertSame(car, CarRecordReader.Read(StandardFormatter.Serialize(car)));
    }

    [Fact]
    public void A_file_whose_types_carry_other_namespace_and_library_names_loads_by_member_names()
    {
        var car = SampleCars.Make("From elsewhere", bodyworks: 2, wheels: 3);
        byte[] file = StandardFormatter.Serialize(Forged.Car(car));

        // The forged file really does name other types, and keeps its nested records apart (by reference).
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(file));
        Assert.Equal("Workshop.Cars.StoredVehicle", root.TypeName.FullName);
        Assert.Equal("CarWorkshop.Records", root.TypeName.AssemblyName!.Name);

        SampleCars.AssertSame(car, CarRecordReader.Read(file));
    }

    [Fact]
    public void A_list_stored_with_capacity_above_its_count_reads_back_exactly_size_elements()
    {
        var car = SampleCars.Make("Three", bodyworks: 3);
        // Guards the premise: with capacity equal to 3 the file would hold no spare slot and the
        // test would prove nothing.
        Assert.Equal(4, car.bodyworks.Capacity);
        byte[] file = SampleCars.Bytes(car);

        var list = NrbfDecoder.DecodeClassRecord(new MemoryStream(file)).GetClassRecord("bodyworks")!;
        Assert.Equal(new[] { "_items", "_size", "_version" }, list.MemberNames);
        Assert.Equal(4, list.GetArrayRecord("_items")!.Lengths[0]);
        Assert.Equal(3, list.GetInt32("_size"));

        var back = CarRecordReader.Read(file);
        Assert.Equal(3, back.bodyworks.Count);
        Assert.Equal(car.bodyworks.ToArray(), back.bodyworks.ToArray());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(6, 5)]
    public void The_stored_size_not_the_capacity_decides_how_many_pieces_load(int capacity, int size)
    {
        var car = SampleCars.Make("Sized", bodyworks: 5);
        var forged = Forged.Car(car);
        // OfType drops the null entries of the spare slots, leaving just the five real pieces.
        var pieces = ((Forged?[])forged.Child("bodyworks")["_items"]!).OfType<Forged>().ToList();
        // For capacity 6 and size 5 the list gets min(6, 5) = 5 pieces and one slot to spare; for
        // 1 and 1 it gets only the first piece.
        forged["bodyworks"] = Forged.List(pieces.Take(Math.Min(capacity, pieces.Count)).ToList(), capacity, size);

        var back = CarRecordReader.Read(StandardFormatter.Serialize(forged));
        Assert.Equal(car.bodyworks.Take(size).ToArray(), back.bodyworks.ToArray());
    }
}
