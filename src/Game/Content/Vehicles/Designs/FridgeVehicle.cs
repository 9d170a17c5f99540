/*
 * Holds the data of one vehicle as a single shared VehicleDesign, with no behaviour of its own.
 * VehicleCatalog lists it, registers a template built from it and asks VehiclePreview for its
 * picture. VehicleArt paints the parts in list order, so the launcher tubes come first and the
 * cabinet hides their inner ends.
 */
using System.Numerics;
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 9: a fridge on a low armoured chassis that fires blocks of ice from two launchers. The heaviest and strongest of all.</summary>
public static class FridgeVehicle
{
    static readonly Color Enamel = new(0.93f, 0.96f, 0.98f);
    static readonly Color Seam = new(0.7f, 0.78f, 0.85f);
    static readonly Color Chassis = new(0.22f, 0.35f, 0.55f);
    static readonly Color Tube = new(0.55f, 0.75f, 0.9f);

    /// <summary>
    /// Each muzzle serves twice, as a tube's end and, less 3 units, as a gun's marker, so moving it
    /// moves both. Here the marker lands at x = 2.15 - 3 = -0.85, and the block appears back at
    /// 2.15.
    /// </summary>
    static readonly Vector2 UpperMuzzle = new(2.15f, 1.55f);
    static readonly Vector2 LowerMuzzle = new(2.35f, 0.55f);

    /// <summary>
    /// Static initialisers run in textual order, so the colours and muzzles must stay above this
    /// field or it would read zeros.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Fridge",
        Parts:
        [
            Bar(new(0.5f, 1.55f), UpperMuzzle, 0.1f, Tube),
            Bar(new(0.6f, 0.55f), LowerMuzzle, 0.1f, Tube),
            // The cabinet is tall but light, so the chassis keeps it upright.
            Box(new(-0.1f, 1.05f), new(1.5f, 2.1f), Enamel, 0.12f, solid: true, density: 0.12f),
            Bar(new(-0.8f, 1.45f), new(0.6f, 1.45f), 0.02f, Seam) with { Outline = 0 },
            Bar(new(0.45f, 1.6f), new(0.45f, 1.9f), 0.05f, new Color(0.6f, 0.62f, 0.66f)),
            Bar(new(0.45f, 0.5f), new(0.45f, 1.2f), 0.05f, new Color(0.6f, 0.62f, 0.66f)),
            Box(new(-0.4f, 1.75f), new(0.35f, 0.25f), new Color(0.5f, 0.8f, 0.95f), 0.05f),
            Box(new(0f, -0.2f), new(3.8f, 0.5f), Chassis, 0.1f, solid: true),
            Bar(new(-1.7f, -0.2f), new(1.7f, -0.2f), 0.04f, new Color(0.35f, 0.5f, 0.72f)) with { Outline = 0 },
            Box(new(1.95f, -0.15f), new(0.25f, 0.4f), new Color(0.15f, 0.2f, 0.3f), 0.05f),
        ],
        Wheels: [new(1.35f, -0.62f), new(-1.35f, -0.62f), new(0f, -0.62f)],
        WheelRadius: 0.5f,
        BodyMass: 1165f,
        WheelMass: 45f,
        MotorTorque: 1520f)
    {
        // 6900 degrees a second is about 120 rad/s; on 0.5 m wheels that rolls at about 60 m/s.
        MaxSpeed = -6900f,
        LinearDrag = 0.138f,
        SuspensionFrequency = 4f,
        MotorVariant = 9,
        PitchIdle = 0.7f,
        PitchTop = 2.6f,
        TyreColor = new Color(0.14f, 0.16f, 0.2f),
        HubColor = Tube,
        Guns =
        [
            new GunMount(UpperMuzzle - new Vector2(3f, 0f), 0f, Projectiles.IceBlock),
            new GunMount(LowerMuzzle - new Vector2(3f, 0f), 0f, Projectiles.IceBlock),
        ],
    };
}
