using System.Numerics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// What a decoded record must satisfy before a vehicle is built from it: pieces the editor offers, at least two
/// wheels, a title that names files in their folders, and finite, sane positions and sizes. Anything else
/// (a hand-edited file, a file from some other program, a damaged one) would build a vehicle the physics
/// cannot simulate or point a file operation elsewhere.
/// </summary>
public static class CarRecordCheck
{
    /// <summary>Farther than any editor workspace reaches, in metres.</summary>
    public const float MaxOffset = 500f;

    public const float MinScale = 0.01f;
    public const float MaxScale = 100f;
    public const float MaxColliderSize = 500f;
    public const int MaxTextureSide = 16384;

    /// <summary>Why the record cannot make a vehicle, or null when it can.</summary>
    public static string? Problem(SerializableCar car)
    {
        if (car.wheels.Count < 2) return $"{car.wheels.Count} wheels (at least two needed)";
        if (CarTitle.Problem(car.name) is { } title) return $"title \"{Printable(car.name)}\" cannot name files ({title})";
        if (!CarPieces.IsBodywork(car.nameRoot)) return $"unknown bodywork piece \"{Printable(car.nameRoot)}\"";
        if (Placement("root", car.positionRoot, car.scaleRoot) is { } root) return root;

        for (int i = 0; i < car.bodyworks.Count; i++)
        {
            var b = car.bodyworks[i];
            if (!CarPieces.IsBodywork(b.nameChild)) return $"unknown bodywork piece \"{Printable(b.nameChild)}\"";
            if (Placement($"bodywork {i}", b.positionChild, b.scaleChild) is { } p) return p;
        }
        for (int i = 0; i < car.wheels.Count; i++)
        {
            var w = car.wheels[i];
            if (!CarPieces.IsWheel(w.nameWheel)) return $"unknown wheel piece \"{Printable(w.nameWheel)}\"";
            if (Placement($"wheel {i}", w.positionWheel, w.scaleWheel) is { } p) return p;
        }

        var e = car.emptyForTrigger;
        if (Placement("trigger box", e.positionEmpty, e.scaleEmpty) is { } t) return t;
        if (!(e.colliderX > 0 && e.colliderX <= MaxColliderSize && e.colliderY > 0 && e.colliderY <= MaxColliderSize))
            return $"trigger box size {e.colliderX} x {e.colliderY}";
        if (car.textureSize.width is < 0 or > MaxTextureSide || car.textureSize.height is < 0 or > MaxTextureSide)
            return $"preview size {car.textureSize.width} x {car.textureSize.height}";
        if (car.gears < 0) return $"{car.gears} gears";
        return null;
    }

    static string? Placement(string what, Vector3 position, Vector3 scale)
    {
        if (!Within(position.X, MaxOffset) || !Within(position.Y, MaxOffset) || !Within(position.Z, MaxOffset))
            return $"{what} position {position}";
        if (!Side(scale.X) || !Side(scale.Y) || !Within(scale.Z, MaxScale))
            return $"{what} scale {scale}";
        return null;
    }

    /// <summary>Finite and not farther than the limit (NaN fails every comparison).</summary>
    static bool Within(float v, float limit) => v >= -limit && v <= limit;

    static bool Side(float v) => Within(v, MaxScale) && MathF.Abs(v) >= MinScale;

    static string Printable(string s) => LogText.OneLine(s);
}
