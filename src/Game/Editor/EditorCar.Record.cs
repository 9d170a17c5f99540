using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

public partial class EditorCar
{
    /// <summary>Assembles the pieces into a vehicle, puts it in the garage, stores its record and starts the preview.</summary>
    void BuildCar()
    {
        var made = Assemble();
        AddToGarage(made.Holder, titleCar);
        var record = Record(made, titleCar, currentUseGears);
        currentUseGears = 0;
        try
        {
            Serialization.Save(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The vehicle is in the garage for this run; only its file is missing.
            Log.Error($"The vehicle '{titleCar}' could not be stored: {e.Message}");
        }
        var extent = made.Extent;
        StartRoutine(CreateImage(extent.left, extent.right, extent.up, extent.down));
    }

    /// <summary>The stored record of an assembled vehicle: where each piece sits relative to its parent.</summary>
    static SerializableCar Record(Assembly made, string title, int gears)
    {
        var root = made.Root;
        var bodyworks = new List<Bodywork>();
        for (int k = 1; k < root.ChildCount; k++)
        {
            var child = root.GetChild(k);
            bodyworks.Add(new Bodywork(Local(child, 0f), Scale(child), TemplateNameOf(child.Name)));
        }
        var wheels = new List<Wheel>();
        var holder = made.Holder;
        for (int k = 1; k < holder.ChildCount; k++)
        {
            var child = holder.GetChild(k);
            wheels.Add(new Wheel(Local(child, VehicleExtent.WheelDepth), Scale(child), TemplateNameOf(child.Name)));
        }
        var extent = made.Extent;
        var trigger = made.Trigger;
        var box = trigger.GetComponent<BoxCollider>()!;
        return new SerializableCar(Local(root, 0f), TemplateNameOf(root.Name), Scale(root), bodyworks, wheels, title)
        {
            textureSize = new TextureSize((int)(extent.right.X - extent.left.X + 16f), (int)(extent.up.Y - extent.down.Y + 16f)),
            emptyForTrigger = new EmptyForTrigger(Local(trigger, 0f), Scale(trigger), box.Size.X, box.Size.Y),
            gears = gears,
        };
    }

    static Vector3 Local(SceneObject o, float depth) => new(o.Transform.LocalPosition, depth);

    static Vector3 Scale(SceneObject o) => new(o.Transform.LocalScale, 1f);

    /// <summary>A template's name from the name of an object made from it.</summary>
    public static string TemplateNameOf(string objectName) => objectName.Replace("(Clone)", "", StringComparison.Ordinal);
}
