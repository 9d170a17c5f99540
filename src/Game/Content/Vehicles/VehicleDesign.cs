using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>What makes one built-in vehicle: its shape, colour, wheels and drive.</summary>
public sealed record VehicleDesign(
    string Name,
    Vector2 BodySize,
    Color BodyColor,
    Vector2 CabinSize,
    Vector2 CabinOffset,
    float WheelRadius,
    Vector2 FrontWheel,
    Vector2 BackWheel,
    float BodyMass,
    float WheelMass,
    float MotorTorque,
    int MotorVariant)
{
    /// <summary>Wheel centres in body coordinates: 0 the front wheel, 1 the back wheel.</summary>
    public Vector2[] Wheels => [FrontWheel, BackWheel];

    public float SuspensionFrequency { get; init; } = 4.5f;
    public float SuspensionDamping { get; init; } = 0.7f;

    /// <summary>Air drag: holds the top speed to something a camera can follow over the hills.</summary>
    public float LinearDrag { get; init; } = 0.35f;

    /// <summary>Keeps the body from spinning over in the air after a crest.</summary>
    public float AngularDrag { get; init; } = 8f;
}
