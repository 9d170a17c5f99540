using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The ten built-in vehicles, by vehicle number: 0 Log (every level's own "Car"), 1 Locker, 2 Sp.Car,
/// 3 Crusher, 4 Tank, 5 Crazy Toilet, 6 Bike, 7 BelAZ, 8 Bunk Bed, 9 Fridge.
/// Templates are registered by their names and stand at the origin: a copy is placed where the level's own
/// vehicle stood (no vehicle's wheels reach lower below its origin than the starter's).
/// </summary>
public static class VehicleCatalog
{
    public const int Count = 10;

    static readonly VehicleDesign[] All =
    [
        Vehicles.Starter,
        Recoloured("Locker", new Color(0.55f, 0.36f, 0.2f)),
        Recoloured("Sp.Car", new Color(0.95f, 0.78f, 0.1f)),
        Recoloured("Crusher", new Color(0.45f, 0.47f, 0.5f)),
        Recoloured("Tank", new Color(0.36f, 0.45f, 0.24f)),
        Recoloured("Crazy Toilet", new Color(0.92f, 0.93f, 0.95f)),
        Recoloured("Bike", new Color(0.2f, 0.35f, 0.8f)),
        Recoloured("BelAZ", new Color(0.95f, 0.55f, 0.1f)),
        Recoloured("Bunk Bed", new Color(0.6f, 0.3f, 0.55f)),
        Recoloured("Fridge", new Color(0.8f, 0.9f, 0.95f)),
    ];

    static VehicleDesign Recoloured(string name, Color color) => Vehicles.Starter with { Name = name, BodyColor = color };

    /// <summary>The design of vehicle <paramref name="number"/> (0 to 9).</summary>
    public static VehicleDesign Design(int number) => All[Checked(number)];

    /// <summary>The template's name, which is also the copy's name before "(Clone)".</summary>
    public static string TemplateName(int number) => All[Checked(number)].Name;

    /// <summary>The inactive template of vehicle <paramref name="number"/>, built once per process.</summary>
    public static SceneObject Template(int number) =>
        Resources.Load(TemplateName(number)) ?? throw new InvalidOperationException("The vehicle templates are not registered.");

    /// <summary>All ten templates in vehicle-number order, as the HUD's garage holds them.</summary>
    public static SceneObject[] Templates()
    {
        var templates = new SceneObject[Count];
        for (int i = 0; i < Count; i++) templates[i] = Template(i);
        return templates;
    }

    /// <summary>The garage picture of vehicle <paramref name="number"/>: the vehicle side on, on a clear background.</summary>
    public static Sprite Preview(int number) => VehiclePreview.Of(All[Checked(number)]);

    public static void Register()
    {
        foreach (var design in All) Resources.Register(design.Name, () => Vehicles.Template(design));
    }

    static int Checked(int number) =>
        number is >= 0 and < Count ? number : throw new ArgumentOutOfRangeException(nameof(number), number, "Built-in vehicles are numbered 0 to 9.");
}
