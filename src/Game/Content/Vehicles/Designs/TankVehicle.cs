using System.Numerics;
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 4: a tank on five road wheels with a turret cannon. "Tank" in its name holds its wheels close to the hull.</summary>
public static class TankVehicle
{
    static readonly Color Olive = new(0.4f, 0.48f, 0.26f);
    static readonly Color OliveDark = new(0.3f, 0.37f, 0.2f);
    static readonly Color Track = new(0.18f, 0.18f, 0.19f);

    /// <summary>The barrel's end and angle; the gun's marker sits 3 units behind it.</summary>
    static readonly Vector2 Muzzle = new(2.45f, 0.72f);
    const float Elevation = 4f;

    public static readonly VehicleDesign Design = new(
        Name: "Tank",
        Parts:
        [
            Box(new(0f, -0.58f), new(3.6f, 0.82f), Track, 0.4f),
            Box(new(0f, -0.58f), new(3.4f, 0.62f), new Color(0.28f, 0.28f, 0.3f), 0.3f) with { Outline = 0 },
            // The front idler rides up over whatever lies in the way instead of wedging it under the hull.
            Disc(new(1.5f, -0.42f), 0.27f, new Color(0.32f, 0.33f, 0.35f), solid: true),
            Bar(new(0.3f, 0.62f), Muzzle, 0.08f, OliveDark),
            Box(Muzzle - new Vector2(0.08f, 0f), new(0.22f, 0.24f), OliveDark, 0.04f),
            Polygon(Olive, true, new(-0.95f, 0.25f), new(0.55f, 0.25f), new(0.4f, 0.85f), new(-0.75f, 0.85f)) with { Density = 0.25f },
            Disc(new(-0.45f, 0.95f), 0.12f, OliveDark),
            Polygon(Olive, true, new(-1.8f, -0.25f), new(1.8f, -0.25f), new(1.55f, 0.25f), new(-1.65f, 0.25f)),
            Box(new(0f, 0f), new(2.8f, 0.1f), OliveDark, 0.04f) with { Outline = 0 },
            Disc(new(-1.0f, -0.05f), 0.09f, new Color(0.85f, 0.85f, 0.6f)),
        ],
        Wheels: [new(1.35f, -0.62f), new(-1.35f, -0.62f), new(0.68f, -0.62f), new(0f, -0.62f), new(-0.68f, -0.62f)],
        WheelRadius: 0.28f,
        BodyMass: 430f,
        WheelMass: 14f,
        MotorTorque: 260f)
    {
        MaxSpeed = -8000f,
        LinearDrag = 0.27f,
        SuspensionFrequency = 6f,
        MotorVariant = 4,
        PitchIdle = 0.55f,
        PitchTop = 2f,
        TyreColor = new Color(0.22f, 0.22f, 0.23f),
        HubColor = new Color(0.55f, 0.6f, 0.4f),
        Guns = [new GunMount(Muzzle - 3f * new Vector2(MathF.Cos(Elevation * MathF.PI / 180f), MathF.Sin(Elevation * MathF.PI / 180f)), Elevation, Projectiles.Shell)],
    };
}
