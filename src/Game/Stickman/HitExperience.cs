namespace BoneDerby.Game.Stickman;

/// <summary>Experience earned by one hard hit on a body part, by the level's scene number.</summary>
public static class HitExperience
{
    public const float Divisor = 1.3f;
    public const float VehicleFactor = 10f;
    public const float StickmanFactor = 5f;

    /// <summary>A hit by the vehicle's bodywork, a wheel or a projectile.</summary>
    public static int ForVehicleHit(int sceneNumber) => Compute(sceneNumber, VehicleFactor);

    /// <summary>A hit by a body part of another stickman.</summary>
    public static int ForStickmanHit(int sceneNumber) => Compute(sceneNumber, StickmanFactor);

    // Kept in single precision, division first, so the amounts match the published table exactly.
    static int Compute(int sceneNumber, float factor)
    {
        if (sceneNumber < 2) return (int)factor;
        float perLevel = sceneNumber / Divisor;
        float amount = perLevel * factor;
        return (int)amount;
    }
}
