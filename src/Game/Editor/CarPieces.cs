namespace BoneDerby.Game.Editor;

/// <summary>
/// The template names a stored vehicle may be built from. The editor's content registers its palette here;
/// a record naming anything else is refused, so a file cannot make the game build an arbitrary template.
/// </summary>
public static class CarPieces
{
    static readonly HashSet<string> Bodyworks = new(StringComparer.Ordinal);
    static readonly HashSet<string> Wheels = new(StringComparer.Ordinal);

    public static void RegisterBodywork(string templateName) => Bodyworks.Add(templateName);

    public static void RegisterWheel(string templateName) => Wheels.Add(templateName);

    public static bool IsBodywork(string templateName) => Bodyworks.Contains(templateName);

    public static bool IsWheel(string templateName) => Wheels.Contains(templateName);

    public static IReadOnlyCollection<string> BodyworkNames => Bodyworks;

    public static IReadOnlyCollection<string> WheelNames => Wheels;

    public static void Clear()
    {
        Bodyworks.Clear();
        Wheels.Clear();
    }
}
