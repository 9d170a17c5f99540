using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;

/// <summary>The in-level interface: ways out of the level with the full-screen ad cadence, and the menu button's badge.</summary>
public class HUD : Behaviour
{
    /// <summary>Scene numbers whose levels on sale the menu button's badge counts.</summary>
    const int BadgeLevelCount = 11;

    /// <summary>Every this many ways out of a level ask for a full-screen ad.</summary>
    const int WaysOutPerAd = 3;

    /// <summary>The TNT tool is armed.</summary>
    public static bool tntSelected;

    /// <summary>The bone-colour record published for the stickmen.</summary>
    public static BoneColor? sBoneColor;

    public int numberLevel;

    /// <summary>The put-back push is available (false during its cooldown).</summary>
    public bool enablePlaced = true;

    /// <summary>The in-level panel; its child 3 is the put-back button.</summary>
    public SceneObject? p_HUD;

    const float PlacedCooldown = 3f;
    const int PlacedPricePerLevel = 80;

    /// <summary>The bone-colour record this level publishes for its stickmen.</summary>
    public BoneColor? boneColor;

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

    protected override void Start()
    {
        tntSelected = false;
        try
        {
            Game.LoadGears();
            Levels.LoadEditor();
            Game.LoadCountTNT();
            TNT.ShowCount();
        }
        catch (Exception e)
        {
            DebugLog.Add(e.Message);
        }
        numberLevel = Game.GetNumberCurrentLevel();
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

    /// <summary>The put-back button: buys a push that puts the vehicle back on its wheels.</summary>
    public void PlacedCar()
    {
        int price = Game.GetNumberCurrentLevel() * PlacedPricePerLevel;
        if (!enablePlaced || price >= Game.currentCoins) return;
        Game.currentCoins -= price;
        Game.SaveCoins();
        SceneObject.FindObjectOfType<CarScript>()?.Placed();
        StartRoutine(PlacedCooldownRoutine());
    }

    IEnumerator<Wait> PlacedCooldownRoutine()
    {
        enablePlaced = false;
        var button = p_HUD != null && p_HUD.ChildCount > 3 ? p_HUD.GetChild(3) : null;
        button?.SetActive(false);
        yield return Wait.Seconds(PlacedCooldown);
        enablePlaced = true;
        button?.SetActive(true);
    }

    public void Restart()
    {
        numberLevel = Game.GetNumberCurrentLevel();
        Levels.currentExperience[numberLevel] = 0;
        SceneRestart()?.Reload(numberLevel);
        var car = SceneObject.FindObjectOfType<CarScript>();
        if (car != null) car.steps = 0;
        CountWayOut();
    }

    public void LoadMenu()
    {
        Menu.mode = "levels";
        Levels.currentExperience[numberLevel] = 0;
        SceneRestart()?.LoadMenu();
        CountWayOut();
    }

    static Restart? SceneRestart() =>
        Camera.Main?.GetComponent<Restart>() ?? SceneObject.FindObjectOfType<Restart>();

    static void CountWayOut()
    {
        Game.countShowAdvertise += 1;
        if (Game.countShowAdvertise < WaysOutPerAd) return;
        SceneObject.FindObjectOfType<CarScript>()?.ShowAdvertise();
        Game.countShowAdvertise = 0;
    }
}
