/*
 * Turns the two pedals into wheel motor settings at every physics step: the wheels are put back in
 * place, DriveModel advances frontWheel and backWheel from their previous values, and the result
 * goes to the joints. It relies on PrepareRun having filled those motors, the joints and the rest
 * heights. GetTotalMass stands apart from the step and gives Placed the mass that sizes its push.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Progress;

public partial class CarScript
{
    /// <summary>This vehicle's drive constants as the step uses them.</summary>
    public DriveTuning Tuning => new(maxSpeed, brakeForce, maxBackSpeed, acceleration, deacceleration, gravity);

    protected override void PhysicsStep()
    {
        float upperLimit = DriveModel.WheelUpperLimit(Name);
        // PrepareRun sets this only after recording both rest heights, and not for a custom
        // vehicle, whose wheels hang off its holder.
        if (mojno)
        {
            SnapWheel(0, posYWheel, upperLimit);
            SnapWheel(1, posYWheel2, upperLimit);
        }

        // Slot 0 is gas and slot 1 is brake; a missing or empty slot counts as released.
        bool gas = ControlCar.Length > 0 && ControlCar[0] is { clickedIs: true };
        bool brake = ControlCar.Length > 1 && ControlCar[1] is { clickedIs: true };
        DriveModel.Step(ref frontWheel, ref backWheel, out angleCar, Transform.LocalRotation, Time.PhysicsStep, gas, brake, Tuning);

        var joints = wheelJoints;
        if (joints.Length >= 2)
        {
            for (int i = 0; i < joints.Length; i++)
            {
                var motor = DriveModel.MotorFor(i, frontWheel, backWheel);
                joints[i].MotorSpeed = motor.motorSpeed;
                joints[i].MaxMotorTorque = motor.maxMotorTorque;
            }
        }

        if (gas) ApplyGasEffects();
    }

    void SnapWheel(int childIndex, float restHeight, float upperLimit)
    {
        if (SceneObject.ChildCount <= childIndex) return;
        var wheel = SceneObject.GetChild(childIndex).Transform;
        var local = wheel.LocalPosition;
        if (DriveModel.WheelOutOfBand(local.Y, restHeight, upperLimit)) wheel.LocalPosition = new Vector2(local.X, restHeight);
    }

    /// <summary>What pressing gas changes in the HUD: once per run the put-back offer and the background switch, then every step the start hints.</summary>
    void ApplyGasEffects()
    {
        // isGas latches on the first gas step and PrepareRun clears it, so this block runs once
        // per run; exactly 800 coins brings no offer.
        if (!isGas)
        {
            if (Game.currentCoins > 800)
            {
                if (p_HUD != null && p_HUD.ChildCount > 3) p_HUD.GetChild(3).SetActive(true);
                CheckFire.Check();
            }
            switchBackgroundButton?.SetActive(false);
        }
        isGas = true;
        if (p_HUD != null && p_HUD.ChildCount > 1) p_HUD.GetChild(1).SetActive(false);
        btnActiveBlood?.SetActive(false);
    }

    /// <summary>The vehicle's mass: a custom vehicle also counts the wheels that hang off its holder.</summary>
    public float GetTotalMass()
    {
        float total = 0f;
        if (!customCar)
        {
            var own = GetComponent<RigidBody>();
            if (own != null) total = own.Mass;
        }
        AddChildMasses(SceneObject, ref total);
        // The holder's children include this body, so its own mass is counted here and not above:
        // a body of 500 beside two wheels of 20 gives 540.
        if (customCar && SceneObject.Parent != null) AddChildMasses(SceneObject.Parent, ref total);
        return total;
    }

    static void AddChildMasses(SceneObject parent, ref float total)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var body = parent.GetChild(i).GetComponent<RigidBody>();
            if (body != null) total += body.Mass;
        }
    }
}
