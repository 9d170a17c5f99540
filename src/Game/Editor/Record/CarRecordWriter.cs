/*
 * Turns a car into a stream of binary records through one NrbfWriter, which hands out ids and
 * remembers the layouts and strings already written. Write runs in a single forward pass: header,
 * car with its nested values, both list records, both item arrays, end marker. Lists and arrays
 * are referred to by id before their own records appear, so ids are reserved early and passed
 * along. The static layouts describe members only; the values follow bare, so the calls in Write,
 * List and Vector must match them in order and type.
 */
using System.Numerics;

namespace BoneDerby.Game.Editor.Record;

/// <summary>
/// Writes a <see cref="SerializableCar"/> as one object graph in the binary format, record for record as the
/// platform's standard formatter writes it with <see cref="Vector3Surrogate"/>: the car, then its two lists,
/// then the lists' item arrays (as long as the lists' capacity; slots past the count hold zero records).
/// </summary>
public static class CarRecordWriter
{
    const string VectorClass = "System.Numerics.Vector3";
    /// <summary>
    /// Type names go into the file as they are, so renaming or moving one of these types changes
    /// the stored format.
    /// </summary>
    static readonly string CarClass = typeof(SerializableCar).FullName!;
    static readonly string BodyworkClass = typeof(Bodywork).FullName!;
    static readonly string WheelClass = typeof(Wheel).FullName!;
    /// <summary>
    /// The full name of a closed generic type also contains its element type's assembly-qualified
    /// name.
    /// </summary>
    static readonly string BodyworkListClass = typeof(List<Bodywork>).FullName!;
    static readonly string WheelListClass = typeof(List<Wheel>).FullName!;
    static readonly string Library = typeof(SerializableCar).Assembly.FullName!;

    static readonly NrbfMember[] VectorLayout = [NrbfMember.Single("x"), NrbfMember.Single("y"), NrbfMember.Single("z")];

    /// <summary>
    /// Must stay in step with the field order of SerializableCar and with the value calls in Write.
    /// </summary>
    static readonly NrbfMember[] CarLayout =
    [
        NrbfMember.System("positionRoot", VectorClass),
        NrbfMember.Text("nameRoot"),
        NrbfMember.System("scaleRoot", VectorClass),
        NrbfMember.System("bodyworks", BodyworkListClass),
        NrbfMember.System("wheels", WheelListClass),
        NrbfMember.Text("name"),
        NrbfMember.Ours("textureSize", typeof(TextureSize).FullName!),
        NrbfMember.Ours("emptyForTrigger", typeof(EmptyForTrigger).FullName!),
        NrbfMember.Int32("gears"),
    ];

    static readonly NrbfMember[] TextureSizeLayout = [NrbfMember.Int32("width"), NrbfMember.Int32("height")];

    static readonly NrbfMember[] EmptyLayout =
    [
        NrbfMember.System("positionEmpty", VectorClass),
        NrbfMember.System("scaleEmpty", VectorClass),
        NrbfMember.Single("colliderX"),
        NrbfMember.Single("colliderY"),
    ];

    static readonly NrbfMember[] BodyworkLayout =
        [NrbfMember.System("positionChild", VectorClass), NrbfMember.System("scaleChild", VectorClass), NrbfMember.Text("nameChild")];

    static readonly NrbfMember[] WheelLayout =
        [NrbfMember.System("positionWheel", VectorClass), NrbfMember.System("scaleWheel", VectorClass), NrbfMember.Text("nameWheel")];

    public static void Write(Stream stream, SerializableCar car)
    {
        var w = new NrbfWriter(stream, Library);
        // Taken before anything else, so the root is 1; the header has to name it.
        int rootId = w.NextObjectId();
        w.Header(rootId);

        w.BeginClass(rootId, CarClass, systemClass: false, CarLayout);
        Vector(w, car.positionRoot);
        w.String(car.nameRoot);
        Vector(w, car.scaleRoot);
        // Ids are reserved here and the records come later. With a non-null nameRoot the count
        // runs: root 1, library 2, positionRoot -3, nameRoot 4, scaleRoot -5, lists 6 and 7.
        int bodyworksId = w.NextObjectId();
        w.Reference(bodyworksId);
        int wheelsId = w.NextObjectId();
        w.Reference(wheelsId);
        w.String(car.name);
        // Value types are written in place, under a negated number from the same counter.
        w.BeginClass(-w.NextId(), typeof(TextureSize).FullName!, systemClass: false, TextureSizeLayout);
        w.Int32(car.textureSize.width);
        w.Int32(car.textureSize.height);
        w.BeginClass(-w.NextId(), typeof(EmptyForTrigger).FullName!, systemClass: false, EmptyLayout);
        Vector(w, car.emptyForTrigger.positionEmpty);
        Vector(w, car.emptyForTrigger.scaleEmpty);
        w.Single(car.emptyForTrigger.colliderX);
        w.Single(car.emptyForTrigger.colliderY);
        w.Int32(car.gears);

        // The references above are already written, so a null list still needs a record and is
        // stored as an empty one.
        var bodyworks = car.bodyworks ?? [];
        var wheels = car.wheels ?? [];
        // Both list records come before either array, which also fixes the order of the array ids.
        int bodyworkItemsId = List(w, bodyworksId, BodyworkListClass, BodyworkClass, bodyworks.Count, ListInternals<Bodywork>.Version(bodyworks));
        int wheelItemsId = List(w, wheelsId, WheelListClass, WheelClass, wheels.Count, ListInternals<Wheel>.Version(wheels));

        w.BeginArrayOfOurs(bodyworkItemsId, BodyworkClass, bodyworks.Capacity);
        // With 3 pieces and a capacity of 4, the fourth slot is a default record whose null name
        // becomes a null record.
        for (int i = 0; i < bodyworks.Capacity; i++)
        {
            var b = i < bodyworks.Count ? bodyworks[i] : default;
            w.BeginClass(-w.NextId(), BodyworkClass, systemClass: false, BodyworkLayout);
            Vector(w, b.positionChild);
            Vector(w, b.scaleChild);
            w.String(b.nameChild);
        }

        w.BeginArrayOfOurs(wheelItemsId, WheelClass, wheels.Capacity);
        for (int i = 0; i < wheels.Capacity; i++)
        {
            var wh = i < wheels.Count ? wheels[i] : default;
            w.BeginClass(-w.NextId(), WheelClass, systemClass: false, WheelLayout);
            Vector(w, wh.positionWheel);
            Vector(w, wh.scaleWheel);
            // Strings are shared across the whole file, so a name already used by a bodywork piece
            // becomes a reference here.
            w.String(wh.nameWheel);
        }

        // Writes the end marker and flushes; the caller's stream stays open.
        w.End();
    }

    /// <summary>Writes a generic list's record and returns the id its item array will carry.</summary>
    static int List(NrbfWriter w, int id, string listClass, string elementClass, int count, int version)
    {
        // _size holds the count, while the array behind _items is as long as the capacity.
        NrbfMember[] layout = [NrbfMember.Ours("_items", elementClass + "[]"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")];
        w.BeginClass(id, listClass, systemClass: true, layout);
        int itemsId = w.NextObjectId();
        w.Reference(itemsId);
        w.Int32(count);
        w.Int32(version);
        return itemsId;
    }

    /// <summary>
    /// The first vector written carries the layout; later ones hold only their own id, that first
    /// id and three floats.
    /// </summary>
    static void Vector(NrbfWriter w, Vector3 v)
    {
        w.BeginClass(-w.NextId(), VectorClass, systemClass: true, VectorLayout);
        w.Single(v.X);
        w.Single(v.Y);
        w.Single(v.Z);
    }
}
