using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// What makes one built-in vehicle: its painted and solid body parts, its wheels, its drive and its engine voice.
/// Body coordinates are metres from the body's origin, y up; wheels are listed front first, then back, then any others.
/// </summary>
public sealed record VehicleDesign(string Name, BodyPiece[] Parts, Vector2[] Wheels, float WheelRadius, float BodyMass, float WheelMass, float MotorTorque)
{
    /// <summary>Forward limit of the motor speed (degrees per second, negative is forward).</summary>
    public float MaxSpeed { get; init; } = -12000f;

    /// <summary>Change of motor speed per second while braking.</summary>
    public float BrakeForce { get; init; } = 12000f;

    public float SuspensionFrequency { get; init; } = 4.5f;
    public float SuspensionDamping { get; init; } = 0.7f;

    /// <summary>Air drag: holds the top speed to something a camera can follow over the hills.</summary>
    public float LinearDrag { get; init; } = 0.35f;

    /// <summary>Keeps the body from spinning over in the air after a crest.</summary>
    public float AngularDrag { get; init; } = 8f;

    public float WheelFriction { get; init; } = 1.2f;
    public Color TyreColor { get; init; } = new(0.16f, 0.16f, 0.18f);
    public Color HubColor { get; init; } = new(0.78f, 0.78f, 0.8f);

    /// <summary>Which generated engine loop the vehicle plays.</summary>
    public int MotorVariant { get; init; }

    /// <summary>Engine pitch at rest and at a motor speed of 15000.</summary>
    public float PitchIdle { get; init; } = 0.8f;
    public float PitchTop { get; init; } = 3f;

    public GunMount[] Guns { get; init; } = [];

    public Vector2 FrontWheel => Wheels[0];
    public Vector2 BackWheel => Wheels[1];
}
