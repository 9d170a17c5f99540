/*
 * Sets up one fixed design for a heavy rig with a toothed roller at its front. Build runs once,
 * while Design is being initialised, and reads the colours, so those must stay declared above
 * Design. The cab, the chassis and the drum are the colliders, and the drum reaches furthest
 * forward, to x = 2.2, so it meets obstacles first.
 */
using System.Numerics;
using BoneDerby.Engine;
using static BoneDerby.Game.Content.BodyPiece;

namespace BoneDerby.Game.Content;

/// <summary>Vehicle 3: a heavy steel rig pushing a spiked roller. Twice the starter's weight: crowds do not stop it.</summary>
public static class CrusherVehicle
{
    static readonly Color Steel = new(0.5f, 0.53f, 0.56f);
    static readonly Color Hazard = new(0.95f, 0.7f, 0.1f);
    static readonly Color Spike = new(0.78f, 0.8f, 0.82f);

    public static readonly VehicleDesign Design = new(
        Name: "Crusher",
        Parts: Build(),
        Wheels: [new(0.75f, -0.5f), new(-1.15f, -0.5f)],
        WheelRadius: 0.5f,
        BodyMass: 300f,
        WheelMass: 22f,
        MotorTorque: 600f)
    {
        MaxSpeed = -4500f,
        LinearDrag = 0.22f,
        MotorVariant = 3,
        PitchIdle = 0.6f,
        PitchTop = 2.3f,
        TyreColor = new Color(0.14f, 0.14f, 0.15f),
        HubColor = Hazard,
    };

    static BodyPiece[] Build()
    {
        var parts = new List<BodyPiece>
        {
            Bar(new(-1.3f, 0.55f), new(-1.3f, 1.2f), 0.07f, new Color(0.25f, 0.25f, 0.27f)),
            Box(new(-0.85f, 0.65f), new(1.0f, 0.75f), Hazard, 0.08f, solid: true, density: 0.2f),
            Box(new(-0.72f, 0.72f), new(0.55f, 0.38f), new Color(0.62f, 0.85f, 0.95f), 0.05f),
            Box(new(-0.2f, 0f), new(2.6f, 0.75f), Steel, 0.08f, solid: true),
            Bar(new(0.9f, 0.05f), new(1.55f, 0.05f), 0.12f, new Color(0.35f, 0.37f, 0.4f)),
        };
        // Five slanted stripes, 0.5 apart, from x = -1.25 to 0.95; with their half thickness they
        // stay inside the chassis box, which ends at x = 1.1 and y = ±0.375.
        for (int i = 0; i < 5; i++)
            parts.Add(Bar(new(-1.25f + i * 0.5f, -0.3f), new(-1.05f + i * 0.5f, 0.3f), 0.06f, new Color(0.2f, 0.2f, 0.22f)) with { Outline = 0 });
        // The roller: a solid drum ringed with teeth.
        var centre = new Vector2(1.7f, 0.05f);
        // Teeth, collider and hub discs all follow from this radius, so changing it resizes the
        // roller as a whole.
        const float drum = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            // Ten teeth, 36 degrees apart; the first points straight ahead along +x.
            float a = i * MathF.Tau / 10f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 0.13f;
            // For i = 0 the base runs from (2.15, -0.08) to (2.15, 0.18) and the tip is at (2.42,
            // 0.05). The base corners lie about 0.47 from the centre, inside the drum, so no gap
            // shows. Not solid: the tips reach 0.22 past the collider.
            parts.Add(Polygon(Spike, false, centre + dir * (drum - 0.05f) - side, centre + dir * (drum - 0.05f) + side, centre + dir * (drum + 0.22f)));
        }
        // The low density stops the drum, well ahead of the front wheel at x = 0.75, from drawing
        // the centre of mass forward.
        parts.Add(Disc(centre, drum, new Color(0.4f, 0.42f, 0.45f), solid: true) with { Density = 0.35f });
        parts.Add(Disc(centre, drum * 0.55f, Hazard));
        parts.Add(Disc(centre, drum * 0.18f, new Color(0.25f, 0.25f, 0.27f)));
        return [.. parts];
    }
}
