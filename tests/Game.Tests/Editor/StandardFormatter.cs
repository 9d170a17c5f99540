/*
 * Wraps BinaryFormatter to write cars in the reference format and to read them back. Writing goes
 * through a surrogate for Vector3; reading uses MirrorBinder to turn each stored type name into a
 * mirror class, and MirrorCar.ToCar then rebuilds the game's own type. The mirrors' field names
 * must equal the stored member names, because the formatter matches fields by name.
 */
using System.Numerics;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using BoneDerby.Game.Editor;

namespace BoneDerby.Game.Tests.Editor;

// The mirror types are filled by the formatter through reflection.
#pragma warning disable SYSLIB0011, SYSLIB0050, CS0649

/// <summary>The platform's old object-graph formatter, used here only as the reference for the stored format.</summary>
static class StandardFormatter
{
    /// <summary>
    /// Vector3 is not marked serializable, so the formatter would refuse it without a surrogate
    /// that says what to store.
    /// </summary>
    static BinaryFormatter WithVectorSurrogate()
    {
        var selector = new SurrogateSelector();
        selector.AddSurrogate(typeof(Vector3), new StreamingContext(StreamingContextStates.All), new Vector3Surrogate());
        return new BinaryFormatter { SurrogateSelector = selector };
    }

    /// <summary>
    /// Takes any graph, so the tests can pass a forged one as well as a real car.
    /// </summary>
    public static byte[] Serialize(object graph)
    {
        using var ms = new MemoryStream();
        WithVectorSurrogate().Serialize(ms, graph);
        return ms.ToArray();
    }

    /// <summary>
    /// Reads a stored car back with the formatter. On this runtime the formatter cannot put a surrogate-made
    /// vector into a struct that is itself inside another object, so the records are bound to reference-type
    /// twins with the same member names; the values and the stream are unchanged.
    /// </summary>
    public static MirrorCar DeserializeToMirror(byte[] file)
    {
        // No surrogate is needed here, since the binder sends vectors to MirrorVector, an ordinary
        // serializable class.
        using var ms = new MemoryStream(file);
        return (MirrorCar)new BinaryFormatter { Binder = new MirrorBinder() }.Deserialize(ms);
    }

    sealed class MirrorBinder : SerializationBinder
    {
        /// <summary>
        /// Works on the type name alone and ignores the assembly name. A name outside the table
        /// throws, whereas returning null would let the formatter look for the type by itself and
        /// hide an unexpected record.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            "System.Numerics.Vector3" => typeof(MirrorVector),
            "BoneDerby.Game.Editor.SerializableCar" => typeof(MirrorCar),
            "BoneDerby.Game.Editor.Bodywork" => typeof(MirrorPiece),
            "BoneDerby.Game.Editor.Bodywork[]" => typeof(MirrorPiece[]),
            "BoneDerby.Game.Editor.Wheel" => typeof(MirrorWheel),
            "BoneDerby.Game.Editor.Wheel[]" => typeof(MirrorWheel[]),
            "BoneDerby.Game.Editor.TextureSize" => typeof(MirrorTextureSize),
            "BoneDerby.Game.Editor.EmptyForTrigger" => typeof(MirrorEmpty),
            _ when typeName.StartsWith("System.Collections.Generic.List`1[[BoneDerby.Game.Editor.Bodywork,", StringComparison.Ordinal) => typeof(List<MirrorPiece>),
            _ when typeName.StartsWith("System.Collections.Generic.List`1[[BoneDerby.Game.Editor.Wheel,", StringComparison.Ordinal) => typeof(List<MirrorWheel>),
            _ => throw new SerializationException($"unexpected type {typeName}"),
        };
    }
}

/// <summary>
/// Holds the three vector components under the names they are stored by; V rebuilds the value type.
/// </summary>
[Serializable] sealed class MirrorVector { public float x, y, z; public Vector3 V => new(x, y, z); }
/// <summary>
/// Records nested in the car are classes here, not structs, which is what lets the formatter fill
/// them in.
/// </summary>
[Serializable] sealed class MirrorPiece { public MirrorVector? positionChild, scaleChild; public string? nameChild; }
[Serializable] sealed class MirrorWheel { public MirrorVector? positionWheel, scaleWheel; public string? nameWheel; }
[Serializable] sealed class MirrorTextureSize { public int width, height; }
[Serializable] sealed class MirrorEmpty { public MirrorVector? positionEmpty, scaleEmpty; public float colliderX, colliderY; }

[Serializable]
sealed class MirrorCar
{
    public MirrorVector? positionRoot;
    public string? nameRoot;
    public MirrorVector? scaleRoot;
    /// <summary>
    /// List's own private fields have the same names for any element type, so a stored list of
    /// pieces fills a list of mirrors.
    /// </summary>
    public List<MirrorPiece>? bodyworks;
    public List<MirrorWheel>? wheels;
    public string? name;
    public MirrorTextureSize? textureSize;
    public MirrorEmpty? emptyForTrigger;
    public int gears;

    /// <summary>
    /// Expects a complete record: a reference member left null by the formatter throws here instead
    /// of producing a partial car.
    /// </summary>
    public SerializableCar ToCar()
    {
        var car = new SerializableCar(positionRoot!.V, nameRoot!, scaleRoot!.V,
            [.. bodyworks!.Select(b => new Bodywork(b.positionChild!.V, b.scaleChild!.V, b.nameChild!))],
            [.. wheels!.Select(w => new Wheel(w.positionWheel!.V, w.scaleWheel!.V, w.nameWheel!))],
            name!)
        {
            textureSize = new TextureSize(textureSize!.width, textureSize.height),
            emptyForTrigger = new EmptyForTrigger(emptyForTrigger!.positionEmpty!.V, emptyForTrigger.scaleEmpty!.V, emptyForTrigger.colliderX, emptyForTrigger.colliderY),
            gears = gears,
        };
        return car;
    }
}
