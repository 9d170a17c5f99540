namespace BoneDerby.Bench.Goals;

/// <summary>
/// The numbers of the native reference's scene (native/native-box2d.cpp), shared by the runners that build it
/// with the engine and with the library alone: terrain, car, ragdoll parts and hinges, and where the piles go.
/// </summary>
internal static class ReferenceScene
{
    public const int Steps = 2000;
    public const float Dt = 0.025f;
    public const int TerrainPoints = 2000;
    public const float TerrainFriction = 0.8f;
    public const float ChassisDensity = 100f;
    public const float ChassisFriction = 0.2f;
    public const float WheelRadius = 0.4f;
    public const float WheelDensity = 50f;
    public const float WheelFriction = 0.9f;
    public const float WheelOffsetX = 1.1f;
    public const float WheelOffsetY = -0.6f;
    public const float SpringFrequency = 4f;
    public const float SpringDamping = 0.7f;
    public const float MotorSpeed = -15f;
    public const float MotorTorque = 1000f;
    public const float PartDensity = 110f;
    public const float PartFriction = 0.6f;

    /// <summary>Centre and size of each ragdoll part, standing upright.</summary>
    public static readonly (float Cx, float Cy, float W, float H)[] Parts =
    [
        (0f, 1.75f, 0.24f, 0.26f), (0f, 1.45f, 0.36f, 0.30f), (0f, 1.18f, 0.30f, 0.24f), (0f, 0.96f, 0.32f, 0.20f),
        (-0.24f, 1.44f, 0.10f, 0.30f), (0.24f, 1.44f, 0.10f, 0.30f), (-0.24f, 1.13f, 0.09f, 0.30f), (0.24f, 1.13f, 0.09f, 0.30f),
        (-0.09f, 0.65f, 0.13f, 0.42f), (0.09f, 0.65f, 0.13f, 0.42f), (-0.09f, 0.22f, 0.11f, 0.42f), (0.09f, 0.22f, 0.11f, 0.42f),
    ];

    /// <summary>Hinges: parent part A, child part B, the anchor standing upright, and the child's limits relative to the parent in radians.</summary>
    public static readonly (int A, int B, float Ax, float Ay, float Lo, float Hi)[] Joints =
    [
        (1, 0, 0f, 1.61f, -0.5f, 0.5f), (1, 2, 0f, 1.30f, -0.4f, 0.4f), (2, 3, 0f, 1.06f, -0.4f, 0.4f),
        (1, 4, -0.24f, 1.57f, -2.5f, 2.5f), (1, 5, 0.24f, 1.57f, -2.5f, 2.5f), (4, 6, -0.24f, 1.285f, -2.0f, 0f),
        (5, 7, 0.24f, 1.285f, -2.0f, 0f), (3, 8, -0.09f, 0.88f, -1.5f, 0.6f), (3, 9, 0.09f, 0.88f, -1.5f, 0.6f),
        (8, 10, -0.09f, 0.435f, 0f, 2.2f), (9, 11, 0.09f, 0.435f, 0f, 2.2f),
    ];

    public static float TerrainY(float x) => (float)(3.0 * Math.Sin(x * 0.05) + 1.5 * Math.Sin(x * 0.13 + 1.0) + 0.5 * Math.Sin(x * 0.41));

    public static float TerrainX(int i) => -100f + i * 0.5f;

    public static (float X, float Y) CarPosition => (0f, TerrainY(0f) + 1.6f);

    /// <summary>Ragdoll <paramref name="i"/>: ten to a pile, piles 6 m apart, each one 2 m above the last and turned further.</summary>
    public static (float X, float Y, float Angle) Ragdoll(int i)
    {
        int pile = i / 10, k = i % 10;
        float x = 20f + pile * 6f + 0.15f * (k % 3);
        return (x, TerrainY(x) + 2f + k * 2f, 0.7f * k + 0.3f * pile);
    }

    /// <summary>Each ragdoll's own parts never collide: one negative group per ragdoll, as the native scene has it.</summary>
    public static int RagdollGroup(int i) => -(i + 1);

    /// <summary>A point of the upright ragdoll placed at <paramref name="x"/>, <paramref name="y"/> and turned by <paramref name="angle"/>.</summary>
    public static (float X, float Y) Place(float x, float y, float angle, float px, float py)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        py -= 0.95f;
        return (x + c * px - s * py, y + s * px + c * py);
    }
}
