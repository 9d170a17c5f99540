/*
 * Sets up one fixed design for a motorbike as a list of painted pieces plus wheel, mass and motor
 * figures. Only the engine block, the tank and the seat are solid; the fork, bars, pipes and lamp
 * never touch anything. The colours are read while Design is initialised, so they must stay
 * declared above it.
 */
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 6: a heavy red motorbike with big wheels. The fastest thing on two wheels.</summary>
public static class BikeVehicle
{
    static readonly Color Red = new(0.85f, 0.12f, 0.12f);
    static readonly Color Chrome = new(0.8f, 0.82f, 0.86f);
    static readonly Color Dark = new(0.15f, 0.15f, 0.17f);

    /// <summary>
    /// The dense block holds the weight low between the wheels: 1.1 * 0.5 * 3 = 1.65, against about
    /// 0.15 for the tank and 0.05 for the seat. The fork and rear arm end near the wheel centres by
    /// matching numbers only, so move them together with Wheels.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Bike",
        Parts:
        [
            Bar(new(1.12f, -0.5f), new(0.68f, 0.55f), 0.06f, Chrome),
            Bar(new(0.6f, 0.62f), new(0.35f, 0.85f), 0.05f, Dark),
            Bar(new(-1.12f, -0.5f), new(-0.2f, -0.15f), 0.07f, Dark),
            Bar(new(-0.3f, -0.3f), new(-1.25f, -0.2f), 0.07f, Chrome),
            Box(new(-0.1f, -0.25f), new(1.1f, 0.5f), Dark, 0.12f, solid: true, density: 3f),
            Bar(new(-0.45f, -0.35f), new(0.25f, -0.35f), 0.05f, Chrome) with { Outline = 0 },
            Polygon(Red, true, new(-0.3f, 0.05f), new(0.75f, 0.05f), new(0.6f, 0.5f), new(-0.1f, 0.45f)) with { Density = 0.4f },
            Box(new(-0.75f, 0.2f), new(0.95f, 0.18f), Dark, 0.08f, solid: true, density: 0.3f),
            Box(new(-1.2f, 0.2f), new(0.22f, 0.3f), Red, 0.06f),
            Disc(new(0.82f, 0.38f), 0.12f, new Color(1f, 0.95f, 0.7f)),
        ],
        Wheels: [new(1.15f, -0.55f), new(-1.15f, -0.55f)],
        WheelRadius: 0.5f,
        BodyMass: 380f,
        WheelMass: 12f,
        MotorTorque: 700f)
    {
        MaxSpeed = -6400f,
        BrakeForce = 14000f,
        LinearDrag = 0.14f,
        AngularDrag = 16f,
        MotorVariant = 6,
        PitchIdle = 1.2f,
        PitchTop = 4f,
        TyreColor = new Color(0.1f, 0.1f, 0.11f),
        HubColor = Chrome,
    };
}
