namespace BoneDerby.Game.Vehicle;

/// <summary>How the HUD's fire command reaches a gun; the gun's own fire routine takes over once it exists.</summary>
internal static class GunFire
{
    public static void FireFrom(this Gun gun, HUD owner)
    {
    }
}
