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
        LogVehicle.Design,
        LockerVehicle.Design,
        SportCarVehicle.Design,
        CrusherVehicle.Design,
        TankVehicle.Design,
        ToiletVehicle.Design,
        BikeVehicle.Design,
        BelazVehicle.Design,
        BunkBedVehicle.Design,
        FridgeVehicle.Design,
    ];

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

    static float previewScale;

    /// <summary>
    /// The garage picture of vehicle <paramref name="number"/>: the vehicle side on, on a clear background, all ten
    /// at one scale so their sizes compare.
    /// </summary>
    public static Sprite Preview(int number)
    {
        var design = All[Checked(number)];
        if (previewScale <= 0) previewScale = VehiclePreview.ScaleToFit(All);
        return VehiclePreview.Of(design, previewScale);
    }

    public static void Register()
    {
        Projectiles.Register();
        foreach (var design in All) Resources.Register(design.Name, () => Vehicles.Template(design));
    }

    static int Checked(int number) =>
        number is >= 0 and < Count ? number : throw new ArgumentOutOfRangeException(nameof(number), number, "Built-in vehicles are numbered 0 to 9.");
}
