/*
 * Sets up one fixed design for a bunk bed on four wheels. The two mattresses and the lower frame
 * are the only colliders; posts, ladder, blankets and pillows are paint, so the space between the
 * bunks is open to whatever enters it. The colours must stay above Design, whose initialiser reads
 * them.
 */
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 8: a two-storey bunk bed on four casters, pillows and all. Heavy and fast.</summary>
public static class BunkBedVehicle
{
    static readonly Color Frame = new(0.55f, 0.3f, 0.55f);
    static readonly Color Mattress = new(0.45f, 0.7f, 0.9f);
    static readonly Color Pillow = new(0.98f, 0.96f, 0.9f);
    static readonly Color Blanket = new(0.95f, 0.45f, 0.4f);

    /// <summary>
    /// By area times density the frame counts 1.44, the lower mattress 0.27 and the upper 0.18,
    /// which puts the solid parts' balance point near y = -0.05; at density 1 throughout it would
    /// rise to about 0.21. Neighbouring wheels stand at least 0.85 apart, so a WheelRadius above
    /// 0.425 would make them overlap.
    /// </summary>
    public static readonly VehicleDesign Design = new(
        Name: "Bunk Bed",
        Parts:
        [
            Bar(new(-1.55f, -0.45f), new(-1.55f, 1.45f), 0.08f, Frame),
            Bar(new(1.55f, -0.45f), new(1.55f, 1.3f), 0.08f, Frame),
            Bar(new(-1.55f, 1.35f), new(-0.9f, 1.35f), 0.05f, Frame),
            Bar(new(1.1f, 0.2f), new(1.3f, 1.25f), 0.04f, Frame),
            Bar(new(1.15f, 0.5f), new(1.27f, 0.5f), 0.03f, Frame),
            Bar(new(1.2f, 0.8f), new(1.32f, 0.8f), 0.03f, Frame),
            // Upper bunk light, lower bunk carries the weight.
            Box(new(0f, 0.95f), new(3.0f, 0.3f), Mattress, 0.1f, solid: true, density: 0.2f),
            Box(new(0.35f, 1.08f), new(2.1f, 0.16f), Blanket, 0.06f),
            Box(new(-1.15f, 1.14f), new(0.55f, 0.22f), Pillow, 0.1f),
            Box(new(0f, -0.2f), new(3.2f, 0.45f), Frame, 0.06f, solid: true),
            Box(new(0f, 0.12f), new(3.0f, 0.3f), Mattress, 0.1f, solid: true, density: 0.3f),
            Box(new(0.35f, 0.24f), new(2.1f, 0.14f), Blanket, 0.06f),
            Box(new(-1.15f, 0.3f), new(0.55f, 0.22f), Pillow, 0.1f),
        ],
        Wheels: [new(1.3f, -0.72f), new(-1.3f, -0.72f), new(0.45f, -0.72f), new(-0.45f, -0.72f)],
        WheelRadius: 0.32f,
        BodyMass: 850f,
        WheelMass: 25f,
        MotorTorque: 530f)
    {
        MaxSpeed = -9500f,
        LinearDrag = 0.14f,
        MotorVariant = 8,
        PitchIdle = 0.9f,
        PitchTop = 3.2f,
        TyreColor = new Color(0.2f, 0.2f, 0.22f),
        HubColor = Frame,
    };
}
