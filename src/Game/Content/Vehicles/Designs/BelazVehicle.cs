/*
 * Sets up one fixed design for a giant dump truck: painted pieces, two wheels and the driving
 * figures. Of the nine pieces, the bed, the cab and the chassis are solid and so become colliders;
 * the other six are paint only. The work is done once, when the static fields are initialised.
 */
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 7: a giant yellow mining dump truck on huge tyres. Six times the starter's weight.</summary>
public static class BelazVehicle
{
    /// <summary>
    /// Static fields initialise in textual order, so the colours must stay above Design, which
    /// reads them.
    /// </summary>
    static readonly Color Yellow = new(0.97f, 0.75f, 0.1f);
    static readonly Color YellowDark = new(0.85f, 0.6f, 0.08f);
    static readonly Color Grey = new(0.32f, 0.33f, 0.35f);

    /// <summary>
    /// Area times density keeps the weight low: the bed gives about 3.66 * 0.3 = 1.1, the smaller
    /// chassis 4.3 * 0.6 = 2.58.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "BelAZ",
        Parts:
        [
            // The dump bed is light for its size: the weight sits in the chassis.
            Polygon(YellowDark, true, new(-2.3f, 0.35f), new(0.85f, 0.35f), new(1.05f, 1.55f), new(-2.45f, 1.35f)) with { Density = 0.3f },
            Bar(new(-2.1f, 0.7f), new(0.75f, 0.7f), 0.05f, Yellow) with { Outline = 0 },
            Bar(new(-2.2f, 1.05f), new(0.9f, 1.05f), 0.05f, Yellow) with { Outline = 0 },
            Box(new(1.5f, 0.75f), new(0.9f, 0.8f), Yellow, 0.08f, solid: true, density: 0.3f),
            Box(new(1.6f, 0.82f), new(0.5f, 0.42f), new Color(0.62f, 0.85f, 0.95f), 0.05f),
            Bar(new(1.1f, 1.2f), new(1.1f, 1.6f), 0.06f, Grey),
            Box(new(-0.2f, 0f), new(4.3f, 0.6f), Grey, 0.1f, solid: true),
            Box(new(2.05f, -0.05f), new(0.25f, 0.45f), new Color(0.2f, 0.2f, 0.22f), 0.05f),
            Disc(new(2.1f, 0.12f), 0.08f, new Color(1f, 0.95f, 0.7f)),
        ],
        Wheels: [new(1.35f, -0.6f), new(-1.4f, -0.6f)],
        WheelRadius: 0.74f,
        BodyMass: 980f,
        WheelMass: 60f,
        MotorTorque: 2440f)
    {
        // Negative because a wheel rolling towards +x, the headlight end, turns clockwise with y
        // up.
        MaxSpeed = -3600f,
        BrakeForce = 9000f,
        LinearDrag = 0.15f,
        SuspensionFrequency = 3.5f,
        MotorVariant = 7,
        PitchIdle = 0.45f,
        PitchTop = 1.7f,
        TyreColor = new Color(0.13f, 0.13f, 0.14f),
        HubColor = Yellow,
    };
}
