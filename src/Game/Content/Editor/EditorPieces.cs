using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Editor;

/// <summary>
/// The editor's piece templates, registered by name: six bodywork pieces and three wheels. A template is the
/// piece as the palette makes it: a picture, a collider the pointer can hit, the piece behaviours, and for a
/// wheel its own body. Saved vehicles name these templates, and are rebuilt from them.
/// </summary>
public static class EditorPieces
{
    public const string Box = "Box";
    public const string LongBox = "Long Box";
    public const string Block = "Block";
    public const string Wedge = "Wedge";
    public const string Cabin = "Cabin";
    public const string Plank = "Plank";
    public const string SmallWheel = "Small Wheel";
    public const string Wheel = "Wheel";
    public const string BigWheel = "Big Wheel";

    /// <summary>Kilograms per square metre of bodywork: a chassis and a cabin weigh about as much as the starter car.</summary>
    public const float BodyworkDensity = 45f;

    public const int BodyworkOrder = 20;
    public const int WheelOrder = 22;

    /// <summary>A bodywork piece: its name, size at scale 1 and picture.</summary>
    public sealed record BodyworkPiece(string Name, Vector2 Size, Func<Sprite> Picture, bool IsWedge = false);

    /// <summary>A wheel: its name, radius at scale 1 and mass.</summary>
    public sealed record WheelPiece(string Name, float Radius, float Mass);

    public static readonly IReadOnlyList<BodyworkPiece> Bodyworks =
    [
        new(Box, new(1f, 1f), () => EditorArt.Box("box", new(1f, 1f), EditorArt.Crate)),
        new(LongBox, new(2.4f, 0.6f), () => EditorArt.Box("long-box", new(2.4f, 0.6f), EditorArt.Chassis)),
        new(Block, new(1.4f, 0.9f), () => EditorArt.Box("block", new(1.4f, 0.9f), EditorArt.Steel)),
        new(Wedge, new(1.6f, 0.8f), () => EditorArt.Wedge("wedge", new(1.6f, 0.8f), EditorArt.Ram), IsWedge: true),
        new(Cabin, new(1.3f, 0.9f), () => EditorArt.Cabin("cabin", new(1.3f, 0.9f), EditorArt.Cab)),
        new(Plank, new(3f, 0.25f), () => EditorArt.Plank("plank", new(3f, 0.25f), EditorArt.Wood)),
    ];

    public static readonly IReadOnlyList<WheelPiece> Wheels =
    [
        new(SmallWheel, 0.3f, 6f),
        new(Wheel, 0.45f, 10f),
        new(BigWheel, 0.65f, 16f),
    ];

    /// <summary>Radius slider range in metres; each wheel's multiplier turns metres into its scale.</summary>
    public const float MinRadius = 0.2f;
    public const float MaxRadius = 1.2f;

    /// <summary>Width and height slider range, as a scale of the piece's own size.</summary>
    public const float MinStretch = 0.3f;
    public const float MaxStretch = 3f;

    /// <summary>Registers the templates for loading by name and tells the record store which names are pieces.</summary>
    public static void Register()
    {
        foreach (var piece in Bodyworks)
        {
            if (!Resources.Has(piece.Name)) Resources.Register(piece.Name, () => BuildBodywork(piece));
            CarPieces.RegisterBodywork(piece.Name);
        }
        foreach (var piece in Wheels)
        {
            if (!Resources.Has(piece.Name)) Resources.Register(piece.Name, () => BuildWheel(piece));
            CarPieces.RegisterWheel(piece.Name);
        }
    }

    public static Sprite PictureOf(string name)
    {
        foreach (var piece in Bodyworks) if (piece.Name == name) return piece.Picture();
        foreach (var piece in Wheels) if (piece.Name == name) return WheelPicture(piece);
        throw new ArgumentException($"No editor piece '{name}'.", nameof(name));
    }

    static Sprite WheelPicture(WheelPiece piece) => EditorArt.Wheel("wheel-" + piece.Name, piece.Radius);

    static SceneObject BuildBodywork(BodyworkPiece piece)
    {
        var t = SceneObject.CreateTemplate(piece.Name);
        var sprite = t.AddComponent<SpriteRenderer>();
        sprite.Sprite = piece.Picture();
        sprite.SortingOrder = BodyworkOrder;
        if (piece.IsWedge)
        {
            var h = piece.Size / 2;
            var shape = t.AddComponent<PolygonCollider>();
            shape.Points = [new(-h.X, -h.Y), new(h.X, -h.Y), new(-h.X, h.Y)];
            shape.Density = BodyworkDensity;
        }
        else
        {
            var box = t.AddComponent<BoxCollider>();
            box.Size = piece.Size;
            box.Density = BodyworkDensity;
        }
        var item = t.AddComponent<ItemEditorCar>();
        item.itemType = ItemEditorCar.ItemType.Bodywork;
        t.AddComponent<PostCreatedDrag>();
        return t;
    }

    static SceneObject BuildWheel(WheelPiece piece)
    {
        var t = SceneObject.CreateTemplate(piece.Name);
        var sprite = t.AddComponent<SpriteRenderer>();
        sprite.Sprite = WheelPicture(piece);
        sprite.SortingOrder = WheelOrder;
        var body = t.AddComponent<RigidBody>();
        body.Mass = piece.Mass;
        var circle = t.AddComponent<CircleCollider>();
        circle.Radius = piece.Radius;
        circle.Friction = 1.2f;
        var item = t.AddComponent<ItemEditorCar>();
        item.itemType = ItemEditorCar.ItemType.wheel;
        item.multiplier = 1f / piece.Radius;
        t.AddComponent<PostCreatedDrag>();
        return t;
    }
}
