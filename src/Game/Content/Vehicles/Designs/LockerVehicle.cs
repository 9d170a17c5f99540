using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 1: a bedside cabinet on wheels. Tall and top-heavy, which is why its put-back push is three times as strong.</summary>
public static class LockerVehicle
{
    static readonly Color Wood = new(0.62f, 0.4f, 0.22f);
    static readonly Color Drawer = new(0.72f, 0.49f, 0.28f);
    static readonly Color Brass = new(0.95f, 0.78f, 0.3f);

    public static readonly VehicleDesign Design = new(
        Name: "Locker",
        Parts:
        [
            // A lamp stands on top: its shade is drawn, not solid.
            Bar(new(0.55f, 1.0f), new(0.55f, 1.35f), 0.04f, new Color(0.3f, 0.3f, 0.32f)),
            Polygon(new Color(0.98f, 0.86f, 0.45f), false, new(0.25f, 1.3f), new(0.85f, 1.3f), new(0.72f, 1.62f), new(0.38f, 1.62f)),
            // A heavy plinth under the cabinet keeps the weight low.
            Box(new(0f, -0.3f), new(2.3f, 0.22f), new Color(0.35f, 0.22f, 0.12f), 0.05f, solid: true, density: 8f),
            Box(new(0f, 0.3f), new(2.5f, 1.2f), Wood, 0.06f, solid: true),
            Box(new(0f, 0.93f), new(2.7f, 0.14f), new Color(0.5f, 0.31f, 0.17f), 0.05f),
            Box(new(0f, 0.6f), new(2.2f, 0.42f), Drawer, 0.05f),
            Box(new(0f, 0.08f), new(2.2f, 0.42f), Drawer, 0.05f),
            Disc(new(0f, 0.6f), 0.07f, Brass),
            Disc(new(0f, 0.08f), 0.07f, Brass),
        ],
        Wheels: [new(1.0f, -0.45f), new(-1.0f, -0.45f)],
        WheelRadius: 0.42f,
        BodyMass: 165f,
        WheelMass: 12f,
        MotorTorque: 330f)
    {
        MaxSpeed = -4000f,
        LinearDrag = 0.28f,
        AngularDrag = 14f,
        MotorVariant = 1,
        PitchIdle = 0.85f,
        PitchTop = 3.1f,
        HubColor = new Color(0.95f, 0.78f, 0.3f),
    };
}
