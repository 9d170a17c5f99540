using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Vehicle;

public partial class EditorCar
{
    /// <summary>Suspension spring frequency of a custom vehicle's wheels.</summary>
    public const float SuspensionFrequency = 3.8f;

    public const string TriggerName = "Empty For Trigger";
    public const string CarTag = "CAR";
    public const string WheelTag = "BOBER";

    /// <summary>How much the trigger box outgrows the vehicle (added to its scale).</summary>
    public static readonly Vector2 TriggerGrowth = new(0.1f, 3f);

    /// <summary>
    /// Turns the pieces into a vehicle: the holder gets the root piece and the wheels, the root piece a body,
    /// the wheel joints, the trigger box and the other bodywork pieces, then the drive. Returns what the record
    /// and the preview need.
    /// </summary>
    Assembly Assemble()
    {
        var holder = ObjectKeeper.car ?? new SceneObject("Car");
        var root = ItemEditorCar.carBase!;
        foreach (var item in ItemEditorCar.itemsEditor) item.RestoreColor();

        root.SetParent(holder);
        root.SetSiblingIndex(0);
        var wheelPieces = ItemEditorCar.wheels.ToArray();
        foreach (var wheel in wheelPieces) wheel.SetParent(holder);

        var body = root.GetComponent<RigidBody>() ?? root.AddComponent<RigidBody>();
        body.UseAutoMass = true;

        foreach (var wheel in wheelPieces)
        {
            wheel.Tag = WheelTag;
            var joint = root.AddComponent<WheelJoint>();
            joint.ConnectedBody = wheel.GetComponent<RigidBody>();
            var rootPos = root.Transform.Position;
            var rootScale = root.Transform.LocalScale;
            var wheelPos = wheel.Transform.Position;
            joint.Anchor = new((wheelPos.X - rootPos.X) / rootScale.X, (wheelPos.Y - rootPos.Y) / rootScale.Y);
            joint.Frequency = SuspensionFrequency;
            // The drive only sets speed and torque; the motor itself must be on for them to act.
            joint.UseMotor = true;
        }

        var rootItem = root.GetComponent<ItemEditorCar>()!;
        var extent = VehicleExtent.Measure(rootItem, SceneObject.FindObjectsOfType<ItemEditorCar>());
        var trigger = TriggerBox(holder, rootItem, extent);

        ForeachItemEditorCar(SetCarbaseAsParent);
        ForeachItemEditorCar(AddTagToBodywork);

        CustomCarDrive.Apply(body);

        var car = root.AddComponent<CarScript>();
        car.customCar = true;
        car.usedGears = currentUseGears;
        return new Assembly(holder, root, trigger, extent);
    }

    /// <summary>The trigger area over the whole vehicle that stickmen feel, as the root piece's child 0.</summary>
    SceneObject TriggerBox(SceneObject holder, ItemEditorCar rootItem, VehicleExtent extent)
    {
        var trigger = new SceneObject(TriggerName, holder);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        // The sensor spans far more than the vehicle; it must not weigh anything.
        collider.Density = 0f;
        float b = SearchEdgeMostPoint(extent.leftmost, static (p, h) => p - h).X;
        float c = SearchEdgeMostPoint(extent.rightmost, static (p, h) => p + h).X;
        collider.Size = new(c - b, VehicleExtent.BoxSize(rootItem).Y);
        trigger.Transform.Position = new(b + (c - b) * 0.5f, 0f);
        trigger.Transform.LocalScale += TriggerGrowth;
        trigger.SetParent(rootItem.SceneObject);
        trigger.SetSiblingIndex(0);
        trigger.Tag = CarTag;
        return trigger;
    }

    static Vector2 SearchEdgeMostPoint(ItemEditorCar edgemostBodywork, GetPointCollider getCollider)
    {
        var half = new Vector2(VehicleExtent.HalfExtent(edgemostBodywork).X, 0f);
        return getCollider(edgemostBodywork.Transform.Position, half);
    }

    static void ForeachItemEditorCar(Deleg deleg)
    {
        foreach (var item in SceneObject.FindObjectsOfType<ItemEditorCar>())
            if (!item.IsWheel) deleg(item);
    }

    static void SetCarbaseAsParent(ItemEditorCar iec)
    {
        var root = ItemEditorCar.carBase;
        if (root == null || iec.SceneObject == root) return;
        iec.SceneObject.SetParent(root);
    }

    static void AddTagToBodywork(ItemEditorCar iec) => iec.SceneObject.Tag = CarTag;

    /// <summary>What the assembly made.</summary>
    readonly record struct Assembly(SceneObject Holder, SceneObject Root, SceneObject Trigger, VehicleExtent Extent);
}
