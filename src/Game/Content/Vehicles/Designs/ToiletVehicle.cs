/*
 * Supplies the data for one vehicle, which VehicleCatalog registers and the drawing code paints
 * part by part. Cistern, bowl and kart frame are solid; the lid, seat and steering bar are only
 * painted. The darker patch on the bowl must follow the bowl in the list, or the bowl would paint
 * over it.
 */
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 5: a porcelain toilet on a go-kart frame, cistern behind, lid up. Heavy porcelain and very quick.</summary>
public static class ToiletVehicle
{
    static readonly Color Porcelain = new(0.95f, 0.96f, 0.98f);
    static readonly Color Shadow = new(0.78f, 0.82f, 0.88f);
    static readonly Color Kart = new(0.2f, 0.55f, 0.85f);

    /// <summary>
    /// The Name is also the template's key and the key of both sprite caches, so it must differ
    /// from the other designs' names. The colours above have to be initialised before this field.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Crazy Toilet",
        Parts:
        [
            // Cistern and raised lid behind the bowl; both light.
            Box(new(-0.85f, 0.75f), new(0.62f, 1.1f), Porcelain, 0.1f, solid: true, density: 0.25f),
            Box(new(-0.85f, 1.34f), new(0.74f, 0.12f), Shadow, 0.05f),
            Bar(new(-0.62f, 1.12f), new(-0.4f, 1.12f), 0.035f, new Color(0.75f, 0.75f, 0.8f)),
            Box(new(-0.42f, 0.95f), new(0.12f, 0.85f), Shadow, 0.05f),
            Polygon(Porcelain, true, new(-0.5f, 0.05f), new(0.3f, 0.05f), new(0.65f, 0.42f), new(0.6f, 0.6f), new(-0.5f, 0.6f)) with { Density = 0.5f },
            Box(new(0.05f, 0.62f), new(1.2f, 0.1f), Shadow, 0.05f),
            Polygon(Shadow, false, new(-0.35f, 0.05f), new(0.15f, 0.05f), new(0.25f, 0.35f), new(-0.35f, 0.35f)) with { Outline = 0 },
            Box(new(0f, -0.2f), new(2.4f, 0.4f), Kart, 0.12f, solid: true),
            Bar(new(1.0f, -0.05f), new(1.35f, 0.25f), 0.05f, new Color(0.2f, 0.2f, 0.22f)),
            Disc(new(1.38f, 0.27f), 0.1f, new Color(0.9f, 0.2f, 0.15f)),
        ],
        Wheels: [new(0.95f, -0.5f), new(-0.95f, -0.5f)],
        WheelRadius: 0.4f,
        BodyMass: 420f,
        WheelMass: 14f,
        MotorTorque: 720f)
    {
        // About 119 rad/s, which on 0.4 m wheels rolls at roughly 47 m/s before drag and slip.
        MaxSpeed = -6800f,
        LinearDrag = 0.16f,
        MotorVariant = 5,
        PitchIdle = 1.1f,
        PitchTop = 3.8f,
        HubColor = Porcelain,
    };
}
