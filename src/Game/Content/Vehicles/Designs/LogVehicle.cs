/*
 * Describes the starter vehicle purely as data, read through VehicleCatalog, where it stands at
 * index 0. Its parts are painted from first to last: the crate reaches down to y = 0.24 and the
 * log up to 0.31, so the log, coming later, covers the crate's lower edge. The pale discs follow
 * to cover the log's front end.
 */
using System.Numerics;
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 0, the starter: a log on two wheels with a crate to sit on. Every level's own "Car".</summary>
public static class LogVehicle
{
    static readonly Color Bark = new(0.5f, 0.32f, 0.18f);
    static readonly Color BarkDark = new(0.36f, 0.22f, 0.12f);
    static readonly Color Wood = new(0.93f, 0.78f, 0.52f);
    static readonly Color Crate = new(0.8f, 0.6f, 0.32f);

    /// <summary>
    /// The colours above must be initialised first, as static fields are set in textual order.
    /// Wheels are listed front then back, because FrontWheel and BackWheel read indexes 0 and 1.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Log",
        Parts:
        [
            Bar(new(-1.15f, 0.95f), new(-1.3f, 1.35f), 0.06f, new Color(0.3f, 0.3f, 0.32f)),
            // A light crate: the seat sits high but weighs little, so a hit lifts the nose less.
            Box(new(-0.25f, 0.55f), new(1.45f, 0.62f), Crate, 0.06f, solid: true, density: 0.15f),
            Bar(new(-0.95f, 0.4f), new(0.45f, 0.4f), 0.025f, BarkDark) with { Outline = 0 },
            Bar(new(-0.95f, 0.7f), new(0.45f, 0.7f), 0.025f, BarkDark) with { Outline = 0 },
            Bar(new(0.55f, 0.3f), new(0.85f, 0.85f), 0.045f, new Color(0.25f, 0.25f, 0.28f)),
            Disc(new(0.87f, 0.88f), 0.14f, new Color(0.2f, 0.2f, 0.22f)),
            Box(Vector2.Zero, new(3.1f, 0.62f), Bark, 0.3f, solid: true),
            Bar(new(-1.2f, 0.12f), new(0.6f, 0.12f), 0.03f, BarkDark) with { Outline = 0 },
            Bar(new(-0.6f, -0.14f), new(1.0f, -0.14f), 0.03f, BarkDark) with { Outline = 0 },
            Disc(new(0.2f, 0.02f), 0.09f, BarkDark),
            Disc(new(1.36f, 0f), 0.27f, Wood),
            Disc(new(1.36f, 0f), 0.14f, new Color(0.85f, 0.66f, 0.4f)) with { Outline = 0.02f },
        ],
        Wheels: [new(1.1f, -0.42f), new(-1.1f, -0.42f)],
        WheelRadius: 0.46f,
        BodyMass: 130f,
        WheelMass: 12f,
        MotorTorque: 300f)
    {
        // Only colours are set here, so speed limit, braking, drag, suspension and pitch come from
        // VehicleDesign's defaults; changing a default changes this vehicle too.
        TyreColor = new Color(0.2f, 0.17f, 0.14f),
        HubColor = new Color(0.85f, 0.7f, 0.45f),
    };
}
