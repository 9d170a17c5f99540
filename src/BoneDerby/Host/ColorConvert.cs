namespace BoneDerby.Host;

/// <summary>Engine colours to the window library's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this BoneDerby.Engine.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
