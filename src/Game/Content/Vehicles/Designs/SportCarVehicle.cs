/*
 * Defines a low car as one VehicleDesign, which VehicleCatalog hands to the template, sprite and
 * preview code. Canopy and glass are painted before the hull, whose top edge at y = 0.2 covers the
 * canopy's base at 0.15. The spoiler, lamps and glass are painted detail, while the canopy and
 * hull are also solid.
 */
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 2: a low yellow wedge with a spoiler. Quick off the line and fast on the flat.</summary>
public static class SportCarVehicle
{
    static readonly Color Paint = new(0.98f, 0.8f, 0.1f);
    static readonly Color Glass = new(0.2f, 0.25f, 0.32f);
    static readonly Color Stripe = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// Stays below the colours it uses, since static fields initialise from top to bottom.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Sp.Car",
        Parts:
        [
            Bar(new(-1.55f, 0.2f), new(-1.45f, 0.55f), 0.05f, Stripe),
            Box(new(-1.55f, 0.6f), new(0.7f, 0.12f), Stripe, 0.04f),
            // The canopy is light, so the car keeps its nose down at speed.
            Polygon(Paint, true, new(-1.1f, 0.15f), new(0.7f, 0.15f), new(0.05f, 0.58f), new(-0.8f, 0.55f)) with { Density = 0.15f },
            Polygon(Glass, false, new(-0.85f, 0.2f), new(0.45f, 0.2f), new(0.0f, 0.5f), new(-0.65f, 0.48f)),
            Polygon(Paint, true, new(-1.8f, -0.3f), new(1.85f, -0.3f), new(1.85f, -0.08f), new(0.9f, 0.2f), new(-1.8f, 0.2f)),
            Bar(new(-1.7f, -0.02f), new(1.2f, -0.02f), 0.05f, Stripe) with { Outline = 0 },
            Polygon(new Color(1f, 0.98f, 0.85f), false, new(1.55f, -0.12f), new(1.8f, -0.12f), new(1.8f, -0.04f), new(1.6f, 0.02f)),
            Box(new(-1.75f, -0.15f), new(0.12f, 0.18f), new Color(0.9f, 0.15f, 0.12f), 0.03f),
        ],
        Wheels: [new(1.2f, -0.38f), new(-1.2f, -0.38f)],
        WheelRadius: 0.42f,
        BodyMass: 150f,
        WheelMass: 11f,
        MotorTorque: 290f)
    {
        // Half the default motor speed limit: about 105 rad/s, or 44 m/s on 0.42 m wheels. With
        // the raised BrakeForce the motor goes from 6000 to 0 in 0.375 s, against 0.5 s at the
        // default 12000.
        MaxSpeed = -6000f,
        BrakeForce = 16000f,
        LinearDrag = 0.22f,
        MotorVariant = 2,
        PitchIdle = 1f,
        PitchTop = 3.6f,
        TyreColor = new Color(0.1f, 0.1f, 0.12f),
        HubColor = new Color(0.85f, 0.85f, 0.9f),
    };
}
