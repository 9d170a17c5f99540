using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Vehicle;

/// <summary>Rebuilds a stored custom vehicle from its record into an inactive holder kept across scenes.</summary>
public class Deserialization : Behaviour
{
    public const string HolderName = "Moxyebina";
    public const string TriggerName = "Empty For Trigger";
    public const string CarTag = "CAR";
    public const string WheelTag = "BOBER";

    static readonly Vector2 HolderPosition = new(-36.3f, 2.8f);
    const float SuspensionFrequency = 3.8f;
    const float RootMassFactor = 5f;

    /// <summary>
    /// Builds the vehicle and appends it to the HUD's three lists together. A template missing at build time
    /// throws after the half-built holder is destroyed, so the lists never get a partial vehicle.
    /// </summary>
    public static void DeserializeCar(SerializableCar car)
    {
        var holder = new SceneObject(HolderName);
        holder.Transform.Position = HolderPosition;
        try
        {
            var root = Piece(car.nameRoot, holder, ToPlane(car.positionRoot), ToPlane(car.scaleRoot), CarTag);

            var trigger = new SceneObject(TriggerName);
            var box = trigger.AddComponent<BoxCollider>();
            trigger.SetParent(root, keepWorldPose: false);
            trigger.Transform.LocalPosition = ToPlane(car.emptyForTrigger.positionEmpty);
            trigger.Transform.LocalScale = ToPlane(car.emptyForTrigger.scaleEmpty);
            box.Size = new Vector2(car.emptyForTrigger.colliderX, car.emptyForTrigger.colliderY);
            box.IsTrigger = true;
            // The sensor spans more than the vehicle and must not weigh anything.
            box.Density = 0f;
            trigger.Tag = CarTag;

            foreach (var b in car.bodyworks)
            {
                var piece = Piece(b.nameChild, root, ToPlane(b.positionChild), ToPlane(b.scaleChild), CarTag);
                piece.Name = b.nameChild;
            }

            foreach (var w in car.wheels)
            {
                var wheel = Piece(w.nameWheel, holder, ToPlane(w.positionWheel), ToPlane(w.scaleWheel), WheelTag);
                if (root.GetComponent<RigidBody>() == null) root.AddComponent<RigidBody>();
                var joint = root.AddComponent<WheelJoint>();
                joint.ConnectedBody = wheel.GetComponent<RigidBody>()
                    ?? throw new InvalidOperationException($"wheel piece \"{w.nameWheel}\" has no rigid body");
                var rootPosition = root.Transform.Position;
                var rootScale = root.Transform.LocalScale;
                var wheelPosition = wheel.Transform.Position;
                joint.Anchor = new Vector2((wheelPosition.X - rootPosition.X) / rootScale.X, (wheelPosition.Y - rootPosition.Y) / rootScale.Y);
                joint.Frequency = SuspensionFrequency;
                // The drive sets speed and torque only; the motor must be on for them to act.
                joint.UseMotor = true;
            }

            var body = root.GetComponent<RigidBody>()!;
            body.LinearDrag = 0f;
            float mass = body.Mass;
            body.UseAutoMass = false;
            body.Mass = mass * RootMassFactor;
            CustomCarDrive.Apply(body);

            var script = root.AddComponent<CarScript>();
            script.customCar = true;
            script.usedGears = car.gears;

            var source = root.AddComponent<SoundSource>();
            source.SpatialBlend = 1f;
            source.Loop = true;
            source.PlayOnAwake = false;
            source.Volume = 0.9f;

            var audio = root.AddComponent<AudioContrCar>();
            if (Menu.motors.Length > 0) audio.s_motor = Menu.motors[Random.Shared.Next(Menu.motors.Length)];

            var preview = CarPreview.Load(Serialization.ImagesFolder + car.name + Serialization.ImageExtension, car.textureSize);

            HUD.imagesCarsCustom.Add(preview);
            HUD.carsCustom.Add(holder);
            HUD.titleCarsCustom.Add(car.name);
            SceneObject.DontDestroyOnLoad(holder);
            holder.SetActive(false);
        }
        catch
        {
            SceneObject.Destroy(holder);
            throw;
        }
    }

    /// <summary>A copy of a piece template, attached with its local pose and tag, without the editor's behaviours.</summary>
    static SceneObject Piece(string templateName, SceneObject parent, Vector2 position, Vector2 scale, string tag)
    {
        var template = Resources.Load(templateName)
            ?? throw new InvalidOperationException($"no piece template \"{LogText.OneLine(templateName)}\"");
        var piece = SceneObject.Instantiate(template);
        piece.SetParent(parent, keepWorldPose: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.Tag = tag;
        ClearScripts(piece);
        return piece;
    }

    /// <summary>
    /// Stored depths are not used: the plane has no depth, the pieces' renderers keep their drawing order.
    /// </summary>
    static Vector2 ToPlane(Vector3 v) => new(v.X, v.Y);

    /// <summary>Removes the editor's piece behaviours; they go before their first frame, so they never act.</summary>
    static void ClearScripts(SceneObject go)
    {
        SceneObject.Destroy(go.GetComponent<PostCreatedDrag>());
        SceneObject.Destroy(go.GetComponent<ItemEditorCar>());
    }
}
