using System.Formats.Nrbf;
using System.Numerics;

namespace BoneDerby.Game.Editor.Record;

/// <summary>
/// Reads a vehicle record with the safe decoder, by member names only: the type, namespace and library names
/// in the file are not looked at, so files written by another build or another program load the same.
/// Throws <see cref="CarRecordException"/> for anything that is not a whole, well-typed record.
/// </summary>
public static class CarRecordReader
{
    /// <summary>
    /// Room for <see cref="MaxPieces"/> pieces in a list of the largest capacity; larger files are refused before
    /// decoding, which keeps the time to refuse any file to a few milliseconds.
    /// </summary>
    public const int MaxFileBytes = 40 * 1024;

    /// <summary>Largest list capacity accepted: a list grown by doubling to <see cref="MaxPieces"/> stays within it.</summary>
    public const int MaxListCapacity = 2 * MaxPieces;

    /// <summary>Far more pieces than a player's gears pay for.</summary>
    public const int MaxPieces = 256;

    static readonly PayloadOptions Options = new();

    public static SerializableCar Read(byte[] file)
    {
        if (file.Length > MaxFileBytes) throw new CarRecordException($"file of {file.Length} bytes is too large");
        if (!NrbfDecoder.StartsWithPayloadHeader(file)) throw new CarRecordException("not a record file");

        // The decoder resolves references lazily, so member access can fail as well as decoding.
        try
        {
            using var stream = new MemoryStream(file, writable: false);
            return ReadCar(NrbfDecoder.DecodeClassRecord(stream, Options));
        }
        catch (Exception e) when (e is not (CarRecordException or OutOfMemoryException))
        {
            throw new CarRecordException($"unreadable record ({e.GetType().Name}: {OneLine(e.Message)})", e);
        }
    }

    static SerializableCar ReadCar(ClassRecord r)
    {
        var car = new SerializableCar(
            VectorMember(r, "positionRoot"),
            StringMember(r, "nameRoot"),
            VectorMember(r, "scaleRoot"),
            ListMember(r, "bodyworks", b => new Bodywork(VectorMember(b, "positionChild"), VectorMember(b, "scaleChild"), StringMember(b, "nameChild"))),
            ListMember(r, "wheels", w => new Wheel(VectorMember(w, "positionWheel"), VectorMember(w, "scaleWheel"), StringMember(w, "nameWheel"))),
            StringMember(r, "name"));

        var size = ClassMember(r, "textureSize");
        car.textureSize = new TextureSize(Int32Member(size, "width"), Int32Member(size, "height"));

        var empty = ClassMember(r, "emptyForTrigger");
        car.emptyForTrigger = new EmptyForTrigger(
            VectorMember(empty, "positionEmpty"),
            VectorMember(empty, "scaleEmpty"),
            SingleMember(empty, "colliderX"),
            SingleMember(empty, "colliderY"));

        car.gears = Int32Member(r, "gears");
        return car;
    }

    /// <summary>A generic list: "_items" as long as its capacity, of which the first "_size" are in use.</summary>
    static List<T> ListMember<T>(ClassRecord owner, string name, Func<ClassRecord, T> element)
    {
        var list = ClassMember(owner, name);
        int size = Int32Member(list, "_size");
        Present(list, "_items");
        var items = Get(list, "_items", () => list.GetArrayRecord("_items")) ?? throw Fault(name, "has no items");
        if (items.Rank != 1) throw Fault(name, "items are not a plain array");
        int capacity = items.Lengths[0];
        if (capacity > MaxListCapacity) throw Fault(name, $"capacity {capacity} is too large");
        if (size < 0 || size > capacity) throw Fault(name, $"size {size} does not fit its capacity {capacity}");
        if (size > MaxPieces) throw Fault(name, $"{size} pieces are too many");

        object?[] slots = items switch
        {
            SZArrayRecord<SerializationRecord> records => records.GetArray(allowNulls: true),
            SZArrayRecord<object?> objects => objects.GetArray(allowNulls: true),
            _ => throw Fault(name, "items are not records"),
        };
        var result = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            if (slots[i] is not ClassRecord c) throw Fault(name, $"item {i} is not a record");
            result.Add(element(c));
        }
        return result;
    }

    static Vector3 VectorMember(ClassRecord owner, string name)
    {
        var v = ClassMember(owner, name);
        return new Vector3(SingleMember(v, "x"), SingleMember(v, "y"), SingleMember(v, "z"));
    }

    static ClassRecord ClassMember(ClassRecord owner, string name)
    {
        Present(owner, name);
        return Get(owner, name, () => owner.GetClassRecord(name)) ?? throw Fault(name, "is null");
    }

    static string StringMember(ClassRecord owner, string name)
    {
        Present(owner, name);
        return Get(owner, name, () => owner.GetString(name)) ?? throw Fault(name, "is null");
    }

    static float SingleMember(ClassRecord owner, string name)
    {
        Present(owner, name);
        return Get(owner, name, () => owner.GetSingle(name));
    }

    static int Int32Member(ClassRecord owner, string name)
    {
        Present(owner, name);
        return Get(owner, name, () => owner.GetInt32(name));
    }

    static void Present(ClassRecord owner, string name)
    {
        if (!owner.HasMember(name)) throw Fault(name, "is missing");
    }

    /// <summary>The decoder's typed getters throw when the stored value has another type.</summary>
    static T Get<T>(ClassRecord owner, string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or KeyNotFoundException)
        {
            throw Fault(name, "has the wrong type");
        }
    }

    static string OneLine(string s) => s.ReplaceLineEndings(" ");

    static CarRecordException Fault(string member, string what) => new($"member \"{member}\" {what}");
}
