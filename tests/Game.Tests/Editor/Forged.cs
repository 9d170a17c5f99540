using System.Numerics;
using System.Runtime.Serialization;
using BoneDerby.Game.Editor;

namespace BoneDerby.Game.Tests.Editor;

#pragma warning disable SYSLIB0050, SYSLIB0051

/// <summary>
/// An object the standard formatter writes with exactly the members, member types and type and library
/// names given here: a way to write record files as some other program might, or as no valid one would.
/// </summary>
[Serializable]
sealed class Forged : ISerializable
{
    public const string OtherLibrary = "CarWorkshop.Records, Version=3.1.0.0, Culture=neutral, PublicKeyToken=null";

    public Forged(string typeName, params (string Name, object? Value)[] members)
    {
        TypeName = typeName;
        Members = [.. members];
    }

    public string TypeName { get; }
    public List<(string Name, object? Value)> Members { get; }

    public object? this[string name]
    {
        get => Members.Find(m => m.Name == name).Value;
        set
        {
            int i = Members.FindIndex(m => m.Name == name);
            if (i < 0) Members.Add((name, value));
            else Members[i] = (name, value);
        }
    }

    public Forged Child(string name) => (Forged)this[name]!;

    public void Remove(string name) => Members.RemoveAll(m => m.Name == name);

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.FullTypeName = TypeName;
        info.AssemblyName = OtherLibrary;
        foreach (var (name, value) in Members)
            info.AddValue(name, value, value?.GetType() ?? typeof(string));
    }

    public static Forged Vector(Vector3 v) => new("Workshop.Geometry.Vec3", ("x", v.X), ("y", v.Y), ("z", v.Z));

    /// <summary>A generic list as the format stores it: an item array as long as the capacity, a size and a counter.</summary>
    public static Forged List(IReadOnlyList<Forged> items, int capacity, int? size = null) =>
        new("Workshop.Collections.Sequence",
            ("_items", Enumerable.Range(0, capacity).Select(i => i < items.Count ? items[i] : null).ToArray()),
            ("_size", size ?? items.Count),
            ("_version", items.Count));

    /// <summary>The given car, in types of another namespace and library, lists with room to spare.</summary>
    public static Forged Car(SerializableCar car)
    {
        var bodyworks = car.bodyworks.Select(b => new Forged("Workshop.Cars.Panel",
            ("positionChild", Vector(b.positionChild)), ("scaleChild", Vector(b.scaleChild)), ("nameChild", b.nameChild))).ToList();
        var wheels = car.wheels.Select(w => new Forged("Workshop.Cars.Tyre",
            ("positionWheel", Vector(w.positionWheel)), ("scaleWheel", Vector(w.scaleWheel)), ("nameWheel", w.nameWheel))).ToList();
        var e = car.emptyForTrigger;
        return new Forged("Workshop.Cars.StoredVehicle",
            ("positionRoot", Vector(car.positionRoot)),
            ("nameRoot", car.nameRoot),
            ("scaleRoot", Vector(car.scaleRoot)),
            ("bodyworks", List(bodyworks, bodyworks.Count + 3)),
            ("wheels", List(wheels, wheels.Count + 2)),
            ("name", car.name),
            ("textureSize", new Forged("Workshop.Cars.Size", ("width", car.textureSize.width), ("height", car.textureSize.height))),
            ("emptyForTrigger", new Forged("Workshop.Cars.Trigger",
                ("positionEmpty", Vector(e.positionEmpty)), ("scaleEmpty", Vector(e.scaleEmpty)),
                ("colliderX", e.colliderX), ("colliderY", e.colliderY))),
            ("gears", car.gears));
    }
}
