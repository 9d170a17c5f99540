using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;

/// <summary>
/// The in-level interface: the garage of built-in and custom vehicles, the put-back push, pause, the ways
/// out of the level, the TNT tool, the background switch and the fire command. The last vehicle chosen is
/// remembered in statics and comes back at every level start.
/// </summary>
public partial class HUD : Behaviour
{
    /// <summary>Scene numbers whose levels on sale the menu button's badge counts.</summary>
    const int BadgeLevelCount = 11;

    public SceneObject? p_Autos;
    public SceneObject? p_BuyDialog;
    public SceneObject? btnRestart;

    /// <summary>Built-in vehicle templates by vehicle number.</summary>
    public SceneObject?[] cars = new SceneObject?[Levels.countAutos];

    /// <summary>Assembled custom vehicles, inactive, by custom number; the two lists below run parallel.</summary>
    public static List<SceneObject> carsCustom = [];
    public static List<Sprite> imagesCarsCustom = [];
    public static List<string> titleCarsCustom = [];

    public ClickScript? crClickScript1;
    public ClickScript? crClickScript2;
    public SceneObject? p_LevelComplite;
    public SceneObject? p_Pause;

    /// <summary>The in-level panel; its child 3 is the put-back button.</summary>
    public SceneObject? p_HUD;

    /// <summary>The builder of the custom-vehicle buttons registers itself here.</summary>
    public GenerateButtonsCars? generateButtonsCars;

    public SceneObject? tnt;

    /// <summary>Child k is the button of built-in vehicle k; its child 1 is the lock overlay.</summary>
    public SceneObject? gridCars;

    public SceneObject? p_Confirmation;
    public SceneObject? p_ConfirmEditor;
    public TextLabel? txtPricePlacedCar;

    /// <summary>The bone-colour record this level publishes for its stickmen.</summary>
    public BoneColor? boneColor;

    public SceneObject? btnSwitchBackground;

    /// <summary>The vehicle currently in the level.</summary>
    public SceneObject? car;

    public BackgroundsKeeper? backKeeper;

    /// <summary>Number of the last built-in vehicle spawned.</summary>
    public static int idAuto;

    /// <summary>Custom number of the last custom vehicle spawned.</summary>
    public static int idAutoCustom;

    /// <summary>The TNT tool is armed.</summary>
    public static bool tntSelected;

    public static bool currentCarIsCustom;

    /// <summary>Left for a caller that waits on the confirmation routine; the HUD itself never sets it.</summary>
    public static Routine? cor;

    /// <summary>The bone-colour record published for the stickmen.</summary>
    public static BoneColor? sBoneColor;

    public int numberLevel;

    /// <summary>Built-in vehicle waiting for purchase; -1 for none.</summary>
    public int selectedAuto = -1;

    public int SelectedAutoCustom = -1;

    /// <summary>The put-back push is available (false during its cooldown).</summary>
    public bool enablePlaced = true;

    /// <summary>Where the level's own vehicle stood: every vehicle from the garage starts there.</summary>
    System.Numerics.Vector2? startPosition;

    System.Numerics.Vector2 StartPosition() => startPosition ?? System.Numerics.Vector2.Zero;

    /// <summary>A new process: no vehicle remembered and no custom vehicles loaded.</summary>
    public static void ResetRemembered()
    {
        idAuto = 0;
        idAutoCustom = 0;
        currentCarIsCustom = false;
        carsCustom.Clear();
        imagesCarsCustom.Clear();
        titleCarsCustom.Clear();
        cor = null;
    }

    protected override void Awake()
    {
        // The level adds to the stored coins and records, so they must be read before anything is earned.
        try
        {
            if (!Levels.LoadData()) DebugLog.Add("level data could not be read completely");
            Game.LoadCoins();
            sBoneColor = boneColor;
        }
        catch (Exception e)
        {
            DebugLog.Add(e.Message);
        }
    }

    protected override void Start() => StartRoutine(StartHud());

    IEnumerator<Wait> StartHud()
    {
        tntSelected = false;
        try
        {
            SetUp();
        }
        catch (Exception e)
        {
            // The level stays playable with whatever was set up.
            DebugLog.Add(e.Message);
        }
        yield return Wait.Frame;
        p_Autos?.SetActive(false);
        CheckFire.Check();
    }

    void SetUp()
    {
        Game.LoadGears();
        Levels.LoadEditor();
        p_Confirmation?.SetActive(false);
        p_ConfirmEditor?.SetActive(false);
        p_BuyDialog?.SetActive(false);
        p_Pause?.SetActive(false);
        PedalLabels();
        numberLevel = Game.GetNumberCurrentLevel();

        car = SceneObject.Find("Car");
        if (car != null)
        {
            startPosition = car.Transform.Position;
            DebugLog.Add("level vehicle: " + car.Name);
        }
        else
        {
            DebugLog.Add("no vehicle named Car in the level");
        }
        RestoreRememberedVehicle();

        HelperShop();
        CheckAuto();

        Game.LoadCountTNT();
        TNT.ShowCount();
        ShowTooltipOnce();
        DeleteObsoleteKey();
        LevelLabels();
        if (txtPricePlacedCar != null) txtPricePlacedCar.Text = PlacedPrice(numberLevel).ToString(CultureInfo.InvariantCulture) + " " + Settings.lng.txt_PlacedCar;
        FindBackgroundKeeper();
    }

    void RestoreRememberedVehicle()
    {
        if (currentCarIsCustom && idAutoCustom >= 0 && idAutoCustom < carsCustom.Count)
        {
            // The copy is made before the level's own vehicle goes, so a broken template leaves a vehicle to drive.
            var copy = SceneObject.Instantiate(carsCustom[idAutoCustom], StartPosition(), 0f);
            copy.SetActive(true);
            Remove(car);
            car = copy;
            var root = copy.ChildCount > 0 ? copy.GetChild(0) : copy;
            var script = root.GetComponent<CarScript>();
            if (script != null)
            {
                Wire(script);
                script.customCar = true;
            }
            Follow(root);
            DebugLog.Add("restored custom vehicle " + idAutoCustom);
        }
        else if (idAuto > 0 && idAuto < cars.Length && cars[idAuto] is SceneObject template)
        {
            var copy = SceneObject.Instantiate(template, StartPosition(), 0f);
            Remove(car);
            car = copy;
            var script = car.GetComponent<CarScript>();
            if (script != null) Wire(script);
            Follow(car);
            DebugLog.Add("restored vehicle " + car.Name);
        }
    }

    /// <summary>Gives a new vehicle the level's pedals and panels.</summary>
    void Wire(CarScript script)
    {
        script.ControlCar = [crClickScript1, crClickScript2];
        script.p_HUD = p_HUD;
        script.p_LevelComplete = p_LevelComplite;
    }

    static void Follow(SceneObject target)
    {
        var follow = Camera.Main?.GetComponent<SmoothCamera>();
        if (follow != null) follow.target = target.Transform;
    }

    /// <summary>The completion panel's menu button shows how many levels the player could buy now.</summary>
    public static void HelperLevelShop()
    {
        int count = 0;
        for (int i = 0; i < BadgeLevelCount; i++)
            if (Menu.IsForSale(i)) count++;

        var button = SceneObject.Find("btn_Menu");
        if (button == null || button.ChildCount == 0) return;
        var badge = button.GetChild(0);
        if (count == 0)
        {
            badge.SetActive(false);
            return;
        }
        var label = badge.ChildCount > 0 ? badge.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
