using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// The measurement pass over the pieces of a vehicle being saved: four extreme world points and the
/// bodywork pieces furthest left and right. Comparisons are strict, so on a tie the piece met first stays.
/// A wheel moves the left and right points but never the edge-most pieces nor the top.
/// </summary>
public sealed class VehicleExtent
{
    public Vector3 left = new(99f, 0f, 0f);
    public Vector3 right = new(-99f, 0f, 0f);
    public Vector3 up = new(0f, -99f, 0f);
    public Vector3 down = new(0f, 99f, 0f);
    public ItemEditorCar leftmost;
    public ItemEditorCar rightmost;

    public VehicleExtent(ItemEditorCar root)
    {
        leftmost = root;
        rightmost = root;
    }

    /// <summary>Measures the pieces in the order given.</summary>
    public static VehicleExtent Measure(ItemEditorCar root, IEnumerable<ItemEditorCar> pieces)
    {
        var extent = new VehicleExtent(root);
        foreach (var piece in pieces) extent.Add(piece);
        return extent;
    }

    public void Add(ItemEditorCar piece)
    {
        var p = piece.Transform.Position;
        var scale = piece.Transform.LocalScale;
        float z = Depth(piece);
        if (piece.IsWheel)
        {
            float r = WheelRadius(piece) * scale.X;
            if (p.Y - r < down.Y) down = new(p.X, p.Y - r, z);
            if (p.X - r < left.X) left = new(p.X - r, p.Y, z);
            if (p.X + r > right.X) right = new(p.X + r, p.Y, z);
            return;
        }
        var half = HalfExtent(piece);
        if (p.X - half.X < left.X)
        {
            left = new(p.X - half.X, p.Y - half.Y, z);
            leftmost = piece;
        }
        if (p.X + half.X > right.X)
        {
            right = new(p.X + half.X, p.Y + half.Y, z);
            rightmost = piece;
        }
        if (p.Y + half.Y > up.Y) up = new(p.X + half.X, p.Y + half.Y, z);
        if (p.Y - half.Y < down.Y) down = new(p.X - half.X, p.Y - half.Y, z);
    }

    /// <summary>Half the box of a bodywork piece under its local scale.</summary>
    public static Vector2 HalfExtent(ItemEditorCar piece)
    {
        var box = BoxSize(piece);
        var scale = piece.Transform.LocalScale;
        return new(box.X * 0.5f * scale.X, box.Y * 0.5f * scale.Y);
    }

    /// <summary>
    /// The piece's box: its box collider's size, else its picture's size. A piece shaped otherwise (a wedge)
    /// is measured by its picture rather than given a box collider that would fill in its shape.
    /// </summary>
    public static Vector2 BoxSize(ItemEditorCar piece)
    {
        var box = piece.GetComponent<BoxCollider>();
        if (box != null) return box.Size;
        var sprite = piece.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite != null) return sprite.Size;
        // A piece with neither gets a box collider of the default size, as the platform would give it.
        return piece.SceneObject.AddComponent<BoxCollider>().Size;
    }

    public static float WheelRadius(ItemEditorCar piece) => piece.GetComponent<CircleCollider>()?.Radius ?? 0.5f;

    /// <summary>Pieces lie flat; wheels sit a little in front of the bodywork, as the record keeps it.</summary>
    public static float Depth(ItemEditorCar piece) => piece.IsWheel ? WheelDepth : 0f;

    public const float WheelDepth = -0.1f;
}
