namespace BoneDerby.Engine;

/// <summary>Developer switches (command line <c>--dev</c>): extra overlays and shortcuts.</summary>
public static class DevMode
{
    public static bool Enabled;
}
